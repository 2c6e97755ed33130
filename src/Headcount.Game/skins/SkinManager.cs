using System.Globalization;
using Headcount.Engine;

namespace Headcount.Game.Skins;

/// <summary>The character skins: which one the crowd wears, which one is being unlocked and how far.</summary>
public sealed class SkinManager : Component
{
    /// <summary>Stored key prefix of a skin's unlock progress; the skin index follows in decimal.</summary>
    public const string BoyUnlockString = "BoyUnlock";

    private const string BoySkinIndex = "BoySkin";
    private const string UnlockingBoyString = "currentUnlockingBoy";

    public static SkinManager Instance = null!;

    private ProgressStore Store => Scene.Store;

    /// <summary>The skin the player's crowd wears.</summary>
    public int SkinIndexBoy
    {
        get => Store.GetInt(BoySkinIndex);
        set => Store.SetInt(BoySkinIndex, value);
    }

    /// <summary>The skin whose unlock the won levels advance.</summary>
    public int CurrentUnlockingBoyIndex
    {
        get => Store.GetInt(UnlockingBoyString);
        set => Store.SetInt(UnlockingBoyString, value);
    }

    /// <summary>Unlock progress, 0 to 1, of the skin being unlocked; exactly 1 is unlocked.</summary>
    public float UnlockProgressValueBoy
    {
        get => Store.GetFloat(UnlockKey(Instance.CurrentUnlockingBoyIndex));
        set => Store.SetFloat(UnlockKey(Instance.CurrentUnlockingBoyIndex), value);
    }

    /// <summary>The stored key of skin <paramref name="skinIndex"/>'s unlock progress: "BoyUnlock12" for skin 12.</summary>
    public static string UnlockKey(int skinIndex) => BoyUnlockString + skinIndex.ToString(CultureInfo.InvariantCulture);

    protected override void Awake()
    {
        Instance = this;
        if (Store.GetInt("FirstTimeSkins") != 0) return;
        SkinIndexBoy = 0;
        CurrentUnlockingBoyIndex = 0;
        UnlockProgressValueBoy = 1f;
        CurrentUnlockingBoyIndex = 2;
        Store.SetInt("FirstTimeSkins", 1);
    }
}
