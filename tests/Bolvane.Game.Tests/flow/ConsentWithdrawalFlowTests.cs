using Bolvane.Platform.Services.Testing;
using Bolvane.Platform.Storage;

namespace Bolvane.Game.Tests.flow;

/// <summary>Consent withdrawn from the options on the real screens, over the settings file a desktop run keeps.</summary>
public sealed class ConsentWithdrawalFlowTests : ReturningPlayerFlowTest, IDisposable
{
    // Written only into the player's record.
    private const string RegisterDate = "2024-01-01 10:00:00";

    private readonly string folder;

    public ConsentWithdrawalFlowTests()
        : this(Directory.CreateTempSubdirectory("bolvane-withdrawal-").FullName)
    {
    }

    private ConsentWithdrawalFlowTests(string folder)
        : base(configure: o => o.Settings = new FileSettingsStore(folder, o.Log)) => this.folder = folder;

    [Fact]
    public void Withdrawing_consent_in_the_options_leaves_no_file_behind_and_the_next_start_is_a_new_players()
    {
        Returning(static i => i.level = 9);
        BootToLobby();
        var store = (FileSettingsStore)Host.Settings;
        Assert.Contains(RegisterDate, File.ReadAllText(store.BackupPath), StringComparison.Ordinal);

        Press(UI.top, "Button_Menu");
        Press(UI.option, UIOption.GdprName + "/" + UIOption.MenuButtonName);
        Press(UI.gdprToOption, UIGdprToOption.ButtonName(UIGdprToOption.ButtonType.DisAgree));
        Press(UI.gdprNotice, UIGdprNotice.ButtonName(UIGdprNotice.ButtonType.Yes));
        Until(() => Host.Shell.QuitRequested, "the quit after the erase");

        // Nothing is left to load the record from, nor written again before the window closes.
        Host.Run(1f);
        Assert.Empty(Directory.GetFileSystemEntries(folder));

        // The next start, on what the folder holds now.
        Host.Dispose();
        GameStatics.ResetAll();
        using var next = StandInHost.InMemory(o =>
        {
            OnShippedContent(o);
            o.Settings = new FileSettingsStore(folder, o.Log);
        });
        GameTemplates.RegisterAll(next.Engine);
        next.Engine.LoadScene(_ => GameSceneContent.Build());
        next.StepUntil(() => UI.gdpr.IsShow(), "the consent screen of a first start", MaxFrames);
        var record = GameInfo.account.playerInfo;
        Assert.Equal((1, 0, 0), (record.level, next.Settings.GetInt(GameDataStorage.KeyGDPR), next.Settings.GetInt(GameDataStorage.KeyTutorial)));
        Assert.NotEqual(RegisterDate, record.registerDate);
    }

    void IDisposable.Dispose()
    {
        Dispose();
        Directory.Delete(folder, recursive: true);
    }

    // Presses the button once a player could, then waits out the guard against a double press.
    private void Press(UIEntity screen, string path)
    {
        var presser = new ScreenPresser(Host.Input);
        Until(() => presser.Press(screen, path), path + " of " + screen.uiName + " pressable");
        Host.Run(AutoplayPlayer.PressGapSeconds);
    }
}
