namespace Tovalen.Game;

public sealed partial class BattleStage : Component
{
    public void Init(AutoBattle autoBattle) { }

    public void SetViewport(Area normalized) { }
}
