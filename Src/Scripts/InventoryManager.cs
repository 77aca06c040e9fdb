namespace Korvex;

/// <summary>Makes the owned-ability inventory (key "Inv_AbilityOwned") and makes it reachable from everywhere.</summary>
public sealed class InventoryManager : KQBehaviour
{
    public const string ABILITY_OWNED_KEY = "Inv_AbilityOwned";

    /// <summary>Owned from the very first run (granted once, when nothing was ever stored), so a new player has something to fire.</summary>
    public List<RobotAbility> abilitiesOwnedAtStart = new();

    public BaseInventoryList<RobotAbility> inventoryAbilityOwned = null!;

    public static InventoryManager? Instance { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        Instance = this;
        var firstRun = !ADataManager.HasKey(ABILITY_OWNED_KEY);
        inventoryAbilityOwned = new BaseInventoryList<RobotAbility>(game, ABILITY_OWNED_KEY);
        if (firstRun || inventoryAbilityOwned.wasDamaged)
        {
            foreach (var ability in abilitiesOwnedAtStart)
            {
                inventoryAbilityOwned.TryAdd(ability);
            }
        }
        if (inventoryAbilityOwned.wasDamaged)
        {
            RebuildFromWins();
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (Instance == this)
        {
            Instance = null;
        }
    }

    // Abilities come from the number of wins: a damaged record gets back every one the wins have brought, so a
    // bad entry never costs the player the others.
    private void RebuildFromWins()
    {
        var wins = dataManager.GetNbLevelWin();
        foreach (var (atWins, ability) in ManagerMenuSkills.UnlockSchedule)
        {
            if (atWins <= wins)
            {
                inventoryAbilityOwned.TryAdd(ability);
            }
        }
        Scene.Log.Warning("InventoryManager : " + ABILITY_OWNED_KEY + " was damaged; rebuilt from " + wins + " wins : "
            + string.Join(",", inventoryAbilityOwned.listElements!), SceneObject);
    }
}
