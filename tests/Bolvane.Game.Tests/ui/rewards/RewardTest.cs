/*
 * Prepares the game for the reward tests with in-memory textures, an item template and table
 * texts, then loads the tables and places the player on the level marked for the gift box. The
 * assets must be in the store before the load starts, and the constructor waits for its completion
 * before a derived test runs. Derived classes can replace the chest reward rows through the
 * constructor, and share helpers for starting a visit and for reading the record, the save and the
 * error log.
 */
using Bolvane.Game.Tests.flow;
using Bolvane.Platform;
using Bolvane.Platform.Assets;
using Bolvane.Platform.Diagnostics;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.UI;
using QmLib.Loader;

namespace Bolvane.Game.Tests.ui.rewards;

/// <summary>
/// Small reward tables: characters 0 … 30, prize characters 21 … 30, gift characters 11 and 12, chest rows 1 … 9
/// paying 10 × row, and level 4 wave 1 marked for the gift box; the player stands at Basic level 4 after a clear.
/// </summary>
public abstract class RewardTest : ScreenTest
{
    protected RewardTest(string? rewardRows = null, Action<EngineOptions>? configure = null)
        : base(configure)
    {
        var assets = (MemoryAssetStore)Host.Engine.Assets;
        // Texture names match the textureName values of the character table below, so every
        // character from 0 to 30 has a sprite to resolve.
        for (var i = 0; i <= 30; i++)
        {
            assets.AddTexture("Textures/Ball_" + i, new Texture("Ball_" + i, 200, 200));
        }

        assets.AddTexture("Textures/Coin", new Texture("Coin", 100, 100));
        // The item needs an image child and a text child under these exact names; the chest tests
        // read the amount back through the item's number text.
        Host.Templates.Register(UIChestRewardItem.TemplateName, static b =>
        {
            b.Child(b.Root, "Skin").AddComponent<Image>();
            b.Child(b.Root, "Text_Number").AddComponent<Text>();
        }, ui: true);

        // Offsets turn row numbers into characters: prize row 1 gives 20 + 1 = 21 and row 10 gives
        // 30, while gift rows 1 and 2 give 11 and 12. In the level table level 3 has two waves,
        // and level 4 wave 1 is the single row with giftBox set.
        var tables = new Dictionary<string, string>
        {
            ["t_character"] = Rows(0, 30, static i => $$"""{"index":{{i}},"textureName":"Ball_{{i}}"}"""),
            ["t_rewardcharacter"] = Rows(1, 10, static i => $$"""{"index":{{i}},"playerIndex":{{20 + i}}}"""),
            ["t_giftboxreward"] = Rows(1, 2, static i => $$"""{"index":{{i}},"playerIndex":{{10 + i}}}"""),
            ["t_reward"] = rewardRows ?? Rows(1, 9, static i => $$"""{"index":{{i}},"reward":{{10 * i}}}"""),
            ["t_leveldesign"] = """
                [
                {"level":3,"wave":1,"giftBox":0,"mapNumber":1,"waveCount":2,"map_type":1},
                {"level":3,"wave":2,"giftBox":0,"mapNumber":1,"waveCount":2,"map_type":1},
                {"level":4,"wave":1,"giftBox":1,"mapNumber":1,"waveCount":1,"map_type":1},
                {"level":5,"wave":1,"giftBox":0,"mapNumber":1,"waveCount":1,"map_type":1}
                ]
                """,
        };
        // Every known table gets a text; those without rows here become an empty array, so the
        // loader finds an entry for each name.
        foreach (var name in Data.DataTestHost.TableNames)
        {
            assets.AddText("TableDatas/" + name, tables.GetValueOrDefault(name, "[]"));
        }

        var loaded = false;
        // The handler is attached before the load starts, so a completion raised early is not
        // missed.
        ResourceLoader.Instance.OnResourcesLoadCompleted += _ => loaded = true;
        TableManager.LoadTableAsync();
        // Frames are stepped until the load reports back, at most 20, so a stuck load fails here
        // with a clear message.
        Assert.True(Host.RunUntil(() => loaded, maxFrames: 20), "the tables did not load");
        Record.level = 4;
        Record.wave = 1;
    }

    /// <summary>
    /// Read through the account at each use, so a record object that has been replaced is picked
    /// up.
    /// </summary>
    protected static PlayerInfo Record => GameInfo.account.playerInfo;

    protected static ChestBoxManager Chests => ChestBoxManager.Instance;

    /// <summary>A chest-room visit at a level clear with <paramref name="keys"/> held, as the room's show starts it.</summary>
    protected static void StartVisit(int keys)
    {
        Record.chestKeyCount = keys;
        FlowStates.Enter(ScenePlayState.ScenePlayStateLevelClear);
        // This call is more than an assertion: it hands the visit its batch of three keys, without
        // which OpenChest has nothing to spend. Keys and play state must be set before it.
        Assert.True(Chests.CanChestBoxPopupOpen());
        // Old bookings are cleared before the rewards are set up, and the prize skin is chosen
        // last, so the visit starts with nine unopened rewards.
        Record.chestBoxInfo = [];
        Chests.Initialize();
        Chests.CreateRewardSkinSprite();
    }

    /// <summary>
    /// Both ends are included: Rows(1, 2, …) takes 2 - 1 + 1 = 2 rows and joins them into one JSON
    /// array.
    /// </summary>
    protected static string Rows(int first, int last, Func<int, string> row) =>
        "[" + string.Join(",\n", Enumerable.Range(first, last - first + 1).Select(row)) + "]";

    /// <summary>The record as the settings store holds it now.</summary>
    protected PlayerInfo Saved() =>
        Assert.IsType<PlayerInfo>(PlayerInfoReader.Read(Host.Settings.GetString(GameDataStorage.KeyPlayerData), out _));

    /// <summary>
    /// Keeps the messages logged at engine error level and drops the other levels.
    /// </summary>
    protected List<string> EngineErrors() =>
        [.. Host.Log.Entries.Where(static e => e.Level == LogLevel.EngineError).Select(static e => e.Message)];
}
