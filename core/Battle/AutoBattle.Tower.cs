namespace Tovalen.Core;

public sealed partial class AutoBattle
{
    /// <summary>While a floor is being spawned, the stage whose theme gives the next monster its gimmick; otherwise 0.</summary>
    int towerThemeStage;

    public bool InTower { get; private set; }

    public int TowerFloor { get; private set; }

    /// <summary>Seconds left on this floor.</summary>
    public double TowerTime { get; private set; }

    /// <summary>Climbs on from the week's best floor, free of charge, until a floor's time runs out or the hero dies.</summary>
    public bool EnterTower()
    {
        if (!CanEnterMode || !Player.TowerUnlocked)
            return false;

        InTower = true;
        TowerFloor = Player.TowerWeekBest + 1;
        SpawnTowerFloor();
        return true;
    }

    void SpawnTowerFloor()
    {
        ClearField();
        ResetForArena();
        TowerTime = Balance.TowerTime;
        for (int i = 0; i < Balance.TowerMonsters; i++)
        {
            towerThemeStage = Balance.TowerThemeStage(TowerFloor, i);
            SpawnOn(spot: i, MonsterGrade.Normal, kind: (i + TowerFloor) % Balance.Roles.Length);
        }

        towerThemeStage = 0;
        PickTarget();
    }

    void ClimbTower()
    {
        Player.ClearTowerFloor(TowerFloor);
        TowerFloor++;
        SpawnTowerFloor();
    }

    bool TickTower(double dt)
    {
        TowerTime -= dt;
        if (TowerTime > 0)
            return false;

        FinishTower();
        return true;
    }

    void FinishTower()
    {
        InTower = false;
        ReturnFromArena();
        TowerFinished?.Invoke(TowerFloor - 1);
    }
}
