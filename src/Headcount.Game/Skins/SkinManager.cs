using System.Globalization;
using Headcount.Engine;
using Headcount.Game.Flow;

namespace Headcount.Game.Skins;

/// <summary>
/// The skin catalogue, reached through <see cref="Instance"/>. A skin is an index into the authored
/// arrays (body material, ring colour, hair piece, blast colour). Which skin the player wears, which
/// one is being unlocked and its progress live in stored progress; the enemy crowds and the boss of a
/// level draw distinct skins from <see cref="skins"/>. It also hosts the skin shop's delayed calls, so
/// they finish when the shop screen closes first.
/// </summary>
public sealed class SkinManager : Component
{
    /// <summary>Stored key prefix of a skin's unlock progress; the skin index follows in decimal.</summary>
    public const string BoyUnlockString = "BoyUnlock";

    private const string BoySkinIndex = "BoySkin";
    private const string UnlockingBoyString = "currentUnlockingBoy";

    /// <summary>The skin the first run starts unlocking.</summary>
    private const int FirstUnlockingSkin = 2;

    /// <summary>The skin catalogue of the scene running on this thread.</summary>
    public static SkinManager Instance => Managers.Get<SkinManager>();

    /// <summary>Body material of skin i at entry i.</summary>
    public Material[] boyColorMaterials = [];

    /// <summary>Ring colour of skin i at entry i; entry 1 is the enemies' ring.</summary>
    public Rgba[] spriteRingColorBoys = [];

    /// <summary>Hair piece of skin i at entry i.</summary>
    public HairStyle[] boyHairStyles = [];

    /// <summary>Colour of the burst a character of skin i pops in.</summary>
    public Rgba[] boyBlastColors = [];

    /// <summary>The skins the enemy crowds and the boss of this level draw from; draws use it up.</summary>
    public List<int> skins = new();

    private int[] authoredSkins = [];

    private ProgressStore Store => Scene.Store;

    private int LastSkin => boyColorMaterials.Length - 1;

    /// <summary>The skin the player's crowd wears.</summary>
    public int SkinIndexBoy
    {
        get => Store.GetInt(BoySkinIndex, firstRun: 0, min: 0, max: LastSkin);
        set => Store.SetInt(BoySkinIndex, value);
    }

    /// <summary>The skin whose unlock progress the win screen advances.</summary>
    public int CurrentUnlockingBoyIndex
    {
        get => Store.GetInt(UnlockingBoyString, firstRun: FirstUnlockingSkin, min: 0, max: LastSkin);
        set => Store.SetInt(UnlockingBoyString, value);
    }

    /// <summary>The unlock progress (0 to 1) of the skin being unlocked; exactly 1 is unlocked.</summary>
    public float UnlockProgressValueBoy
    {
        get => UnlockProgress(CurrentUnlockingBoyIndex);
        set => Store.SetFloat(UnlockKey(CurrentUnlockingBoyIndex), value);
    }

    /// <summary>The stored key of skin <paramref name="skin"/>'s unlock progress: "BoyUnlock" and the
    /// index in plain decimal digits, with no separator.</summary>
    public static string UnlockKey(int skin) => BoyUnlockString + skin.ToString(CultureInfo.InvariantCulture);

    /// <summary>Hands an enemy crowd or the boss a skin from the pool, uniformly among those left, and
    /// takes it out so no other crowd of this level gets it. A level that draws more skins than the
    /// pool holds starts over from the authored pool rather than failing its spawn.</summary>
    public int SelectSkin()
    {
        if (skins.Count == 0)
        {
            Scene.Log.Note($"Skins: the enemy pool of {authoredSkins.Length} ran out; skins repeat from here");
            skins.AddRange(authoredSkins);
        }
        Extensions.Shuffle(skins);
        var skin = skins[0];
        skins.RemoveAt(0);
        return skin;
    }

    /// <summary>Puts on the skin being unlocked once its progress is exactly full.</summary>
    public void UnlockNextForWinScreen()
    {
        if (UnlockProgressValueBoy != 1f) return;
        Unlock(CurrentUnlockingBoyIndex);
        SkinIndexBoy = CurrentUnlockingBoyIndex;
    }

    /// <summary>Makes skin <paramref name="skin"/> the player's for good: its progress full.</summary>
    public void Unlock(int skin)
    {
        Store.SetFloat(UnlockKey(skin), 1f);
        GameAnalyticsManager.Instance?.SendSkinUnlockedEvent(skin);
    }

    /// <summary>Throws away the progress of the skin being unlocked.</summary>
    public void ForceRestUnlockWinScreen() => UnlockProgressValueBoy = 0f;

    /// <summary>Whether every skin of the catalogue is unlocked, that is has stored progress exactly 1.</summary>
    public bool CheckIfAllBoysUnlocked()
    {
        for (var skin = 0; skin < boyColorMaterials.Length; skin++)
            if (!IsUnlocked(skin)) return false;
        return true;
    }

    /// <summary>Whether skin <paramref name="skin"/> is unlocked: its stored progress is exactly 1.</summary>
    public bool IsUnlocked(int skin) => UnlockProgress(skin) == 1f;

    // Skin 0 is unlocked from the first run on; every other skin starts locked.
    private float UnlockProgress(int skin) => Store.GetFloat(UnlockKey(skin), firstRun: skin == 0 ? 1f : 0f, min: 0f, max: 1f);

    protected override void Awake()
    {
        Managers.Join(this);
        authoredSkins = [.. skins];
        SetPlayerPrefFirstTime();
    }

    protected override void OnDestroy() => Managers.Leave(this);

    private void SetPlayerPrefFirstTime()
    {
        if (Store.GetInt("FirstTimeSkins") != 0) return;
        SkinIndexBoy = 0;
        CurrentUnlockingBoyIndex = 0;
        UnlockProgressValueBoy = 1f;
        CurrentUnlockingBoyIndex = FirstUnlockingSkin;
        Store.SetInt("FirstTimeSkins", 1);
    }
}
