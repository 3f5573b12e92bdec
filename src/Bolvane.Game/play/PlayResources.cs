/// <summary>What every scene that plays a wave loads before its first maze: the lobby skins, the effects, the sounds and the pickup pools.</summary>
public static class PlayResources
{
    public static void LoadAsync()
    {
        var skins = SkinManager.Instance;
        skins.playEmptySkin.LoadAsync(SkinLoadType.LobbySkin, null);
        skins.gradationSkin.LoadAsync(SkinLoadType.LobbySkin, null);

        var effects = EffectManager.Instance;
        effects.LoadSkinEffectAsync();
        effects.LoadPlayerEffectAsync(null);
        effects.ballClearEffect.LoadAsync(false);
        effects.effectCoin.LoadAsync(false);

        QmSoundManager.Instance.LoadAsync();
        ObjectPoolManager.Instance.LoadAsync();
    }
}
