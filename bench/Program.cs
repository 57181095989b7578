using Tovalen.Bench;

BattleBench.Run();
