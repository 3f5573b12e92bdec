/// <summary>The three modes; the saved record stores the member name.</summary>
public enum GameMode
{
    BasicMode = 0,
    HardMode = 1,
    TimeAttackMode = 2,
}
