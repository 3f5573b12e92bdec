using Bolvane.Platform.SceneGraph;
using QmLib.pattern;
using QmLib.Util;

/// <summary>
/// Holds the game's particle effects, each behind an <see cref="EffectEntity"/>: the ball's bump burst (chosen per
/// ball), the burst on the last painted tile, the coin burst, the level-clear confetti, and the one ambient effect
/// of the skin in force.
/// </summary>
public sealed class EffectManager : MnSingleton<EffectManager>
{
    public const string RootName = "[Object]Effect";
    public const string UIPath = "Effect_UI";
    public const string BallPath = "Effect_Ball";
    public const string SkinPath = "Effect_Skin";

    private EffectEntity[] skinEffects = [];

    /// <summary>"[Object]Effect", the parent of every loaded effect.</summary>
    public SceneObject goRoot { get; private set; } = null!;

    /// <summary>The ball effect loaded now.</summary>
    public string currentPlayerEffectName { get; private set; } = string.Empty;

    /// <summary>The skin index whose ambient effect is loaded; 0 before any.</summary>
    public int currentSkinEffectNumber { get; private set; }

    public EffectEntity clearLeft { get; } = new(UIPath, "Particle_Clear");

    public EffectEntity clearRight { get; } = new(UIPath, "Particle_Clear");

    /// <summary>The bump burst; its effect is the chosen ball's own.</summary>
    public EffectEntity ballEffect { get; } = new(BallPath, "Effect_Ball_01");

    public EffectEntity ballClearEffect { get; } = new(BallPath, "Effect_Ball_Clear");

    public EffectEntity effectCoin { get; } = new(UIPath, "Effect_Coin");

    public EffectEntity skin01 { get; } = new(SkinPath, "Effect_Skin_01");

    public EffectEntity skin02 { get; } = new(SkinPath, "Effect_Skin_02");

    public EffectEntity skin03 { get; } = new(SkinPath, "Effect_Skin_03");

    public EffectEntity skin04 { get; } = new(SkinPath, "Effect_Skin_04");

    public EffectEntity skin05 { get; } = new(SkinPath, "Effect_Skin_05");

    public EffectEntity skin06 { get; } = new(SkinPath, "Effect_Skin_06");

    public EffectEntity skin07 { get; } = new(SkinPath, "Effect_Skin_07");

    public EffectEntity skin08 { get; } = new(SkinPath, "Effect_SKin_08");

    public EffectEntity skin09 { get; } = new(SkinPath, "Effect_SKin_09");

    /// <summary>
    /// Makes <see cref="ballEffect"/> the chosen ball's effect, loaded hidden, and calls
    /// <paramref name="OnLoadCompleted"/> when it is in place: at once when it already is.
    /// </summary>
    public void LoadPlayerEffectAsync(Action? OnLoadCompleted)
    {
        var playerIndex = GameInfo.account.playerInfo.playerIndex;
        var character = TableManager.GetTblCharacter(playerIndex);
        if (character is null)
        {
            QmDebug.LogError("[EffectManager] Can't Effect Load. playerIndex : " + playerIndex);
            return;
        }

        if (character.effectPrefabName == currentPlayerEffectName)
        {
            OnLoadCompleted?.Invoke();
            return;
        }

        currentPlayerEffectName = character.effectPrefabName;
        ballEffect.Destroy();
        ballEffect.LoadAsync(character.effectPrefabName, OnLoadCompleted, false);
    }

    /// <summary>
    /// Shows the ambient effect of the skin in force (<c>effectIndex</c> 1 … 9; any other value shows none), replacing
    /// the previous one. Nothing changes while the skin is the one already in force.
    /// </summary>
    public void LoadSkinEffectAsync()
    {
        var playerIndex = GameInfo.account.playerInfo.playerIndex;
        var character = TableManager.GetTblCharacter(playerIndex);
        if (character is null)
        {
            QmDebug.LogError("[EffectManager] Can't Effect Load. playerIndex : " + playerIndex);
            return;
        }

        var skin = TableManager.GetTblSkin(character.skinIndex);
        if (skin is null)
        {
            QmDebug.LogError("[EffectManager] Can't Effect Load. playerIndex : " + character.skinIndex);
            return;
        }

        if (character.skinIndex == currentSkinEffectNumber)
        {
            return;
        }

        currentSkinEffectNumber = character.skinIndex;
        foreach (var entity in skinEffects)
        {
            entity.Destroy();
        }

        if (skin.effectIndex >= 1 && skin.effectIndex <= skinEffects.Length)
        {
            skinEffects[skin.effectIndex - 1].LoadAsync(true);
        }
    }

    /// <summary>The ambient effect entity of <paramref name="effectIndex"/> 1 … 9, or null.</summary>
    public EffectEntity? GetSkinEffect(int effectIndex) =>
        effectIndex >= 1 && effectIndex <= skinEffects.Length ? skinEffects[effectIndex - 1] : null;

    protected override void OnAwake()
    {
        goRoot = new SceneObject(RootName, Transform);
        skinEffects = [skin01, skin02, skin03, skin04, skin05, skin06, skin07, skin08, skin09];
    }
}
