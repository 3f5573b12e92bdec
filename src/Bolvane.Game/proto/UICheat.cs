using QmLib.pattern;

/// <summary>
/// The skill prototype's start panel: six buttons, each building map 1, 2 or 3 without or with ball skills, showing
/// the choice in the top bar and fitting the main camera.
/// </summary>
public sealed class UICheat : MnBase
{
    public const string NoSkillText = "No Skill";
    public const string SkillsText = "speed, autoTurn, colorBomb";
    public const string EasyText = "쉬움";
    public const string NormalText = "보통";
    public const string HardText = "어려움";
    public const string NormalVersionText = "일반 Ver.";
    public const string SkillVersionText = "스킬 Ver.";

    /// <summary>The prototype top bar, set when the scene is built (it starts hidden).</summary>
    public EditorUITop? UITop;

    public void OnButton_Lv3NoSkill() => Play(1, EasyText, NoSkillText, NormalVersionText, 9f);

    public void OnButton_Lv10NoSkill() => Play(2, NormalText, NoSkillText, NormalVersionText, 13f);

    public void OnButton_Lv20NoSkill() => Play(3, HardText, NoSkillText, NormalVersionText, 19f);

    public void OnButton_Lv3Skill()
    {
        var ball = Play(1, EasyText, SkillsText, SkillVersionText, 9f);
        ball?.SetSkill<ProtoPlayerSkillSpeed>(1);
        ball?.SetSkill<ProtoPlayerSkillAutoTurn>(1);
    }

    public void OnButton_Lv10Skill()
    {
        var ball = Play(2, NormalText, SkillsText, SkillVersionText, 13f);
        ball?.SetSkill<ProtoPlayerSkillSpeed>(2);
        ball?.SetSkill<ProtoPlayerSkillAutoTurn>(2);
        ball?.SetSkill<ProtoPlayerSkillColorBomb>(1);
    }

    public void OnButton_Lv20Skill()
    {
        var ball = Play(3, HardText, SkillsText, SkillVersionText, 19f);
        ball?.SetSkill<ProtoPlayerSkillSpeed>(3);
        ball?.SetSkill<ProtoPlayerSkillColorBomb>(2);
        ball?.SetSkill<ProtoPlayerSkillAutoTurn>(3);
        ball?.SetSkill<ProtoPlayerSkillAutoColor>(1);
    }

    /// <summary>Builds map <paramref name="mapIdentifier"/>, hides the panel and shows the top bar with the three texts.</summary>
    public void CreateMap(int mapIdentifier, string level, string skills, string playMode)
    {
        ProtoCellCarrier.Instance.Initialize(mapIdentifier);
        Object.SetActive(false);
        if (UITop is { } top)
        {
            top.Object.SetActive(true);
            top.Initialize(level, skills, playMode);
        }
    }

    public override void Reset()
    {
    }

    private static ProtoPlayer? Ball => ProtoCellCarrier.Instance.protoPlayer;

    private ProtoPlayer? Play(int map, string level, string skills, string playMode, float cameraSize)
    {
        var board = ProtoCellCarrier.Instance;
        CreateMap(map, level, skills, playMode);
        board.mainCamera?.OrthographicSize = cameraSize;
        board.LobbyBackground?.SetActive(false);
        board.PlayBackground?.SetActive(true);
        return Ball;
    }
}
