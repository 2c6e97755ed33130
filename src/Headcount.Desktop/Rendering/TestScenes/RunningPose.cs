using Headcount.Engine;

namespace Headcount.Desktop.Rendering;

/// <summary>Swings a test character's legs and arms as if running, so the probe pays for moving
/// limbs every frame as the game does.</summary>
internal sealed class RunningPose : Component
{
    public Node[] Limbs { get; set; } = [];

    protected override void Update()
    {
        var phase = (float)Time.Time * 10f + Node.LocalPosition.X;
        for (var i = 0; i < Limbs.Length; i++)
        {
            var swing = MathF.Sin(phase + (i % 2 == 0 ? 0f : MathF.PI) + (i >= 2 ? MathF.PI : 0f)) * 0.6f;
            Limbs[i].LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, swing);
        }
    }
}
