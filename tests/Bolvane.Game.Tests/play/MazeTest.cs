using System.Numerics;
using Bolvane.Platform;
using Bolvane.Platform.Assets;
using Bolvane.Platform.Audio;
using Bolvane.Platform.Mathematics;
using Bolvane.Platform.Rendering;
using QmLib.Loader;

namespace Bolvane.Game.Tests.play;

/// <summary>
/// A headless engine with the maze's templates, stand-in textures, one character and skin, and the tile, pickup and
/// ball pools loaded. Maps and level designs are fixtures made in code; <see cref="Build"/> lays one out.
/// </summary>
public abstract class MazeTest : GameTest
{
    /// <summary>Screen centre in pixels (origin lower-left); swipes start here.</summary>
    protected static readonly Vector2 Centre = new(540, 960);

    protected MazeTest(Action<EngineOptions>? configure = null)
        : base(configure)
    {
        PlayLinks.Current = Links;
        PlayerController.CreateInstance();
        GameDataStorage.tutorial = 1;
        TileTemplates.Register(Host.Templates);
        BallTemplates.Register(Host.Templates);
        PickupTemplates.Register(Host.Templates);
        RegisterEffectCoin();
        foreach (var texture in (string[])["Tile_Square", "Ball_00", "Key", "Coin", "Shadow", .. EdgeTextures])
        {
            Assets.AddTexture("Textures/" + texture, new Texture(texture, 100, 100));
        }

        foreach (var sound in Sounds)
        {
            Assets.AddAudio("Sounds/" + sound, new AudioClip(sound));
        }

        TableManager.tblCharacterReader.OnTableLoad(
            [new TblCharacter { index = 0, textureName = "Ball_00", prefabName = "Player", effectPrefabName = "Effect_Ball_01", skinIndex = 1 }]);
        TableManager.tblSkinsReader.OnTableLoad([new TblSkin
        {
            index = 1, color_backgroundTile = "3B3F6B", color_backgroundTile1 = "3E4270", color_backgroundTile2 = "383C66",
            color_backgroundTile3 = "40446F", color_backgroundTile4 = "393D68", color_openTile = "F3EADF",
        }]);
        TableManager.tblRewardGoldReader.OnTableLoad([new TblRewardGold { rewardGold = 25, getGold = 2 }]);
        LoadPools();
    }

    protected static readonly string[] EdgeTextures =
        ["TileEdge_01", "TileEdge_02", "TileEdge_03", "TileEdge_04", "TileEdge_05", "TileEdge_06", "TileEdge_07", "TileEdge_08", "TileEdge_09"];

    private static readonly string[] Sounds =
        ["ball_pass", "ball_hit_1", "ball_hit_2", "ball_hit_3", "ball_hit_clear_1", "key_get", "coin_1"];

    protected RecordingPlayLinks Links { get; } = new();

    /// <summary>How many one-shot sounds named <paramref name="prefix"/>… have played.</summary>
    protected int Played(string prefix) => Host.Audio.Events.Count(e => e.Clip.StartsWith(prefix, StringComparison.Ordinal));

    protected MemoryAssetStore Assets => (MemoryAssetStore)Host.Engine.Assets;

    protected static TileManager Grid => TileManager.Instance;

    protected static Player Ball => PlayerManager.Instance.player!;

    protected static string? BallState => PlayerManager.Instance.playerStateManager?.GetCurrentStateName();

    /// <summary>Puts maps into the hand-made map table, replacing rows of the same index.</summary>
    protected static void AddMaps(params TblMapDatas[] maps)
    {
        foreach (var map in maps)
        {
            TableManager.tblMapDatasReader.dataDictionary[map.index] = map;
        }
    }

    /// <summary>Puts <paramref name="design"/> into the Basic table, replacing the row of its wave.</summary>
    protected static void AddDesign(TblLevelDesign design)
    {
        var reader = TableManager.tblLevelDesignReader;
        reader.dataDictionary[(design.level * 10) + design.wave] = design;
        reader.waveCountDictionary[design.level] = Math.Max(design.wave, reader.waveCountDictionary.GetValueOrDefault(design.level));
    }

    protected static TblMapDatas Map(int index, int col, int row, int startPoint, string mapDatas) =>
        new() { index = index, col = col, row = row, startPoint = startPoint, mapDatas = mapDatas };

    /// <summary>
    /// Lays out <paramref name="map"/> as Basic level 1 wave 1 (with the design's key and bonus) and places the ball
    /// idle on its start cell.
    /// </summary>
    protected TblLevelDesign Build(TblMapDatas map, int key = 0, int bonus = 0)
    {
        AddMaps(map);
        var design = new TblLevelDesign { level = 1, wave = 1, mapNumber = map.index, key = key, bonus = bonus, waveCount = 1 };
        AddDesign(design);
        Grid.Initialize(design);
        PlaceBall();
        return design;
    }

    protected void PlaceBall()
    {
        var placed = false;
        PlayerManager.Instance.InitializePlayer(() => placed = true);
        Host.StepUntil(() => placed, "the ball placed on its start cell", maxFrames: 60);
        PlayerManager.Instance.Play(null);
    }

    /// <summary>A fast flick from the centre in <paramref name="direction"/> (one sample, one swipe), then frames until the ball rests.</summary>
    protected void Swipe(PlayerMoveDirection direction)
    {
        var towards = direction switch
        {
            PlayerMoveDirection.LEFT => new Vector2(-200, 0),
            PlayerMoveDirection.RIGHT => new Vector2(200, 0),
            PlayerMoveDirection.DOWN => new Vector2(0, -200),
            _ => new Vector2(0, 200),
        };
        Host.Input.Swipe(Centre, Centre + towards, frames: 1);
        Host.StepFrames(4);
        Host.StepUntil(() => !Ball.isMove, $"the ball coming to rest after a swipe {direction}", maxFrames: 200);
    }

    /// <summary>The position of cell <paramref name="identifier"/> of the current map.</summary>
    protected static Vector2 Cell(int identifier) => Grid.openTilesInIdentifier.TryGetValue(identifier, out var tile)
        ? tile.myPosition
        : Grid.allTilesInVector.Values.First(t => t.identifier == identifier).myPosition;

    /// <summary>Engine error lines that carry an exception.</summary>
    protected List<string> Exceptions() =>
        [.. Host.Log.Entries.Where(e => e.Message.Contains("Exception", StringComparison.Ordinal)).Select(e => e.Message)];

    private void LoadPools()
    {
        var grid = TileManager.Instance;
        grid.LoadAsync(TileLoadType.Prefabs, TileResourcesName.Tile_background, 1200);
        grid.LoadAsync(TileLoadType.Prefabs, TileResourcesName.Tile_01, 100);
        grid.LoadAsync(TileLoadType.Prefabs, TileResourcesName.Tile_Edge, 100);
        for (var name = TileResourcesName.TileEdge_01; name <= TileResourcesName.TileEdge_09; name++)
        {
            grid.LoadAsync(TileLoadType.Textures, name, 1);
        }

        ObjectPoolManager.Instance.LoadAsync();
        QmSoundManager.Instance.LoadAsync(index => index <= Sounds.Length ? Sounds[index - 1] : null);
        var ballLoaded = false;
        PlayerManager.Instance.LoadAsync(0, () => ballLoaded = true);
        var loader = ResourceLoader.Instance;
        Host.StepUntil(() => ballLoaded && loader.isDone(), "the maze's pools and ball loaded", maxFrames: 20);
    }

    private void RegisterEffectCoin() =>
        Host.Templates.Register("Effect/Effect_UI/Effect_Coin", static builder =>
        {
            var emitter = builder.Root.AddComponent<ParticleEmitter>();
            emitter.Definition = new ParticleDefinition(0.3f, false, 8, 0, 0.3f, 0.3f, 1, 2, 360, Vector2.Zero, 0.1f, 0f, Color.White, Color.White, null, true);
            builder.Root.AddComponent<EffectCoinPool>();
        });
}
