using Bolvane.Platform.UI;
using QmLib.pattern;

/// <summary>The skill prototype's top bar: shows the chosen level, skills and version, and leads back to the panel.</summary>
public sealed class EditorUITop : MnBase
{
    /// <summary>The main camera's size while the panel shows.</summary>
    public const float PanelCameraSize = 9f;

    public Text? txtLevel;
    public Text? txtSkill;
    public Text? txtPlayMode;

    /// <summary>Shows the three texts of the choice made on the panel.</summary>
    public void Initialize(string level, string skills, string playMode)
    {
        txtLevel?.Value = level;
        txtSkill?.Value = skills;
        txtPlayMode?.Value = playMode;
    }

    /// <summary>Back to the panel: the board is cleared, the lobby backdrop returns.</summary>
    public void OnButton_OpenCheat()
    {
        var board = ProtoCellCarrier.Instance;
        board.uiCheat?.Object.SetActive(true);
        board.Reset();
        Object.SetActive(false);
        board.LobbyBackground?.SetActive(true);
        board.PlayBackground?.SetActive(false);
        board.mainCamera?.OrthographicSize = PanelCameraSize;
    }

    public override void Reset()
    {
    }

    protected override void OnAwake()
    {
        txtLevel = Transform.Find("txt-Level")?.Object.GetComponent<Text>();
        txtSkill = Transform.Find("txt-Skill")?.Object.GetComponent<Text>();
        txtPlayMode = Transform.Find("txt-PlayMode")?.Object.GetComponent<Text>();
    }
}
