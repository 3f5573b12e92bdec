using Bolvane.Platform.Diagnostics;

namespace Bolvane.Tools.Lint;

/// <summary>
/// Every resource a loading phase, a table or a template names is present: screens, tile and pickup templates,
/// effects, character and skin pictures, sounds; and every template builds without asking for a missing resource.
/// </summary>
public sealed class ResourceCheck : ILintCheck
{
    private const string Name = "resources";

    /// <summary>
    /// Every screen the game can ask for: those the loading phase requests, the consent screen of new users, the
    /// developer panel the option loads, and the chest room's reward item.
    /// </summary>
    public static readonly IReadOnlyList<string> Screens =
    [
        "UI_Middle", "UI_ClearReward", "UI_Clear", "UI_Chest", "UI_Top", "UI_WaveClear", "UI_Fade", "UI_Shop",
        "UI_Option", "UI_SwipeToPlay", "UI_Loading", "UI_Rateus", "UI_Gift", "UI_Bonus", "UI_GDPR2", "UI_GDPR_Notice",
        "UI_Tutorial", "UI_Mode", "UI_ModeOpen", "UI_TimeAttack_Continue", "UI_Fail", "UI_Common", "UI_Pause",
        "UI_Quit", "UI_GDPR", "UI_Cheat", "UI_ChestItem",
    ];

    private static readonly string[] FixedResources =
    [
        "Prefabs/Tiles/" + TileResourcesName.Tile_background, "Prefabs/Tiles/" + TileResourcesName.Tile_01,
        "Prefabs/Tiles/" + TileResourcesName.Tile_Edge,
        "Prefabs/Key", "Prefabs/Coin", "Prefabs/CoinText", "Prefabs/Skins/Play_Empty", "Prefabs/Skins/BG_Gradation",
        "Effect/Effect_UI/Effect_Coin", "Effect/Effect_Ball/Effect_Ball_Clear", "Effect/Effect_UI/Particle_Clear",
        "Effect/Effect_Skin/Effect_Skin_01", "Effect/Effect_Skin/Effect_Skin_02", "Effect/Effect_Skin/Effect_Skin_03",
        "Effect/Effect_Skin/Effect_Skin_04", "Effect/Effect_Skin/Effect_Skin_05", "Effect/Effect_Skin/Effect_Skin_06",
        "Effect/Effect_Skin/Effect_Skin_07", "Effect/Effect_Skin/Effect_SKin_08", "Effect/Effect_Skin/Effect_SKin_09",
        "Textures/Coin",
    ];

    public void Check(ContentSnapshot content, LintSink sink)
    {
        var assets = content.Host.Engine.Assets;
        void Require(string key, string namedBy) => sink.Require(assets.Load(key) is not null, Name, $"\"{key}\" ({namedBy}) is missing");

        // Each is also built below with every template, so a picture or a clip it names and misses fails too.
        foreach (var screen in Screens)
        {
            Require(UIEntity.uiPath + "/" + screen, "screen");
        }

        foreach (var key in FixedResources)
        {
            Require(key, "loading phase");
        }

        for (var i = 1; i <= 9; i++)
        {
            Require($"Textures/TileEdge_{i:00}", "tile edges");
        }

        foreach (var character in content.Characters)
        {
            var who = $"character {character.index}";
            Require("Textures/" + character.textureName, who);
            Require(PlayerManager.playerPath + "/" + character.prefabName, who);
            Require(EffectEntity.effectResourcesParentPath + EffectManager.BallPath + "/" + character.effectPrefabName, who);
        }

        foreach (var skin in content.Skins)
        {
            Require("Textures/" + skin.resourcesSkinName, $"skin {skin.index}");
        }

        foreach (var sound in content.Sounds)
        {
            sink.Require(assets.Load("Sounds/" + sound.audioName)?.Audio?.SourcePath is not null, Name, $"sound {sound.index} \"{sound.audioName}\" has no file in Sounds");
        }

        CheckTemplatesBuild(content, sink);
    }

    // Builds every registered template once: whatever it loads and does not find, the store logs.
    private static void CheckTemplatesBuild(ContentSnapshot content, LintSink sink)
    {
        var host = content.Host;
        foreach (var key in host.Templates.Keys.Order(StringComparer.Ordinal).ToList())
        {
            var logged = host.Log.Entries.Count;
            host.Scene.Destroy(host.Scene.Instantiate(host.Templates.Find(key)!));
            foreach (var entry in host.Log.Entries.Skip(logged))
            {
                sink.Require(entry.Level != LogLevel.EngineError, Name, $"template \"{key}\": {entry.Message}");
            }
        }
    }
}
