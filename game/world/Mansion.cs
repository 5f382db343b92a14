using System.Collections.Generic;
using System.Globalization;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Game.UI;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Storage;

namespace Lanternhall.Game.WorldObjects;

/// <summary>
/// The level of the game scene (one live instance): its rooms, boss kind, gate, decorations and stored boss
/// flag. The level builder starts its rooms one frame after building it.
/// </summary>
public class Mansion : Behaviour
{
    public const string IsBossKilledKeyPrefix = "IsBossKilled";

    public static Mansion? instance { get; private set; }

    /// <summary>The level number, taken from the stored level when the mansion wakes.</summary>
    public int level { get; set; }

    public EnemyType levelBoss { get; set; }

    /// <summary>Shown only while the tutorial is not finished.</summary>
    public List<GameObject> disapearOnTutorial { get; set; } = new();

    /// <summary>Shown while the player stands in a safe zone after the level has started.</summary>
    public List<GameObject> safeZoneMountains { get; set; } = new();

    /// <summary>Closes the dungeon while shown; may be none.</summary>
    public GameObject? gate { get; set; }

    public LevelMaterial levelMaterial { get; set; } = new();

    /// <summary>The boss of this level number has been killed; never reset.</summary>
    public bool IsBossKilled
    {
        get => Prefs.GetBool(IsBossKilledKeyPrefix + level.ToString(CultureInfo.InvariantCulture));
        set => Prefs.SetBool(IsBossKilledKeyPrefix + level.ToString(CultureInfo.InvariantCulture), value);
    }

    public EnemyType GetBoss() => levelBoss;

    /// <summary>Starts every active room of the mansion, in hierarchy order, as a normal level.</summary>
    public void StartSpawn()
    {
        foreach (var room in GetComponentsInChildren<MansionRoom>())
        {
            room.StartSpawn(false);
        }
    }

    public void SetSafeZoneMountains(bool isSafeZone)
    {
        SetAll(safeZoneMountains, isSafeZone);
    }

    protected override void Awake()
    {
        if (instance.Exists() && instance != this)
        {
            Destroy(this);
            return;
        }

        level = DataManager.CurrentLevel;
        instance = this;
        SetAll(disapearOnTutorial, false);
    }

    /// <summary>
    /// While the core tutorial runs its marks are shown until it ends (and the ridges stay hidden on the way back
    /// from the bonus dungeon); the gate opens.
    /// </summary>
    protected override void Start()
    {
        if (!TutorialGate.AllDone)
        {
            SetAll(disapearOnTutorial, true);
            TutorialGate.WhenAllDone(HideTutorialObjects);
            if (BonusLevelObserver.IsBackBonusLevel)
            {
                SetSafeZoneMountains(false);
            }
        }

        if (gate.Exists())
        {
            gate.SetActive(false);
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private void HideTutorialObjects() => SetAll(disapearOnTutorial, false);

    private static void SetAll(List<GameObject> objects, bool active)
    {
        foreach (var item in objects)
        {
            if (item.Exists())
            {
                item.SetActive(active);
            }
        }
    }
}
