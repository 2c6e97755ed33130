namespace Headcount.Engine;

public sealed partial class Platform
{
    private IAdvertService? adverts;

    /// <summary>Rewarded adverts; unless replaced, the local countdown overlay (<see cref="LocalAdverts"/>).</summary>
    public IAdvertService Adverts
    {
        get => adverts ??= new LocalAdverts(Log);
        set => adverts = value;
    }
}
