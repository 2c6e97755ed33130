using Headcount.Engine;

namespace Headcount.Game.Content;

/// <summary>The level's palette: a pale road on a coloured ground, warm walls, red-and-white barriers.</summary>
internal sealed class LevelLook
{
    public Material Ground { get; } = new("Ground", Rgba.FromBytes(104, 200, 110));
    public Material Road { get; } = new("Road", Rgba.FromBytes(246, 240, 229));
    public Material RoadStripe { get; } = new("Road stripe", Rgba.FromBytes(255, 206, 84));
    /// <summary>Walls are drawn flat, so their shaded sides stay a bright band instead of going brown.</summary>
    public Material Wall { get; } = new("Wall", Rgba.FromBytes(255, 140, 90), lit: false);
    public Material WallCap { get; } = new("Wall cap", Rgba.FromBytes(255, 236, 200), lit: false);
    public Material StartTile { get; } = new("Start tile", Rgba.FromBytes(90, 170, 255));
    public Material Arena { get; } = new("Arena", Rgba.FromBytes(255, 231, 170));
    public Material ArenaRing { get; } = new("Arena ring", Rgba.FromBytes(255, 96, 110));
    public Material Barrier { get; } = new("Barrier", Rgba.FromBytes(240, 70, 80));
    public Material BarrierStripe { get; } = new("Barrier stripe", Rgba.White);
    public Material Trunk { get; } = new("Trunk", Rgba.FromBytes(160, 108, 66));
    public Material[] Crowns { get; } =
    [
        new("Crown light", Rgba.FromBytes(84, 190, 96)),
        new("Crown dark", Rgba.FromBytes(46, 156, 100)),
        new("Crown warm", Rgba.FromBytes(255, 186, 73)),
    ];
    public Material Rock { get; } = new("Rock", Rgba.FromBytes(176, 186, 204));
}
