namespace Squadfall.Game.Services;

/// <summary>The publisher's switches; a new record holds the values the game uses until the sync answers.</summary>
public sealed class ServerControlData
{
    public int MisADSwitch = 1;
    public int MisADMaxCount = 12;
    public int MaxReturnCount = 10;
    public int MaxRandCount = 10;
    public string QQNum = "欢迎加入玩家交流群，一起讨论战术与阵容：738204615";
}
