using Bolvane.Platform;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.SceneGraph;
using QmLib.Loader;
using QmLib.Util;

/// <summary>
/// Loads one backdrop and is its handle: a named template object from "Prefabs/Skins", or the picture of the chosen
/// ball's skin from "Textures". Until it has loaded, showing and hiding it do nothing.
/// </summary>
public sealed class SkinEntity
{
    public const string skinPrefabPath = "Prefabs/Skins";
    public const string skinTexturePath = "Textures";

    /// <summary>The render layer the play skin's picture is drawn on.</summary>
    public const string PlaySkinLayer = "PlaySkin";

    /// <summary>The play skin sorts in front of the plain backdrop on the same layer.</summary>
    public const string BackdropSortingLayer = "Background";

    public const int PlaySkinSortingOrder = 1;

    public SkinEntity(string? skinName) => this.skinName = skinName;

    /// <summary>Called once when the current load completes, then cleared.</summary>
    public Action? OnLoadCompleted { get; private set; }

    /// <summary>The template to load; null for the play skin.</summary>
    public string? skinName { get; }

    /// <summary>The backdrop's behaviour; null until loaded.</summary>
    public Skin? skin { get; private set; }

    /// <summary>
    /// <see cref="SkinLoadType.LobbySkin"/>: loads the template <see cref="skinName"/> (nothing without a name).
    /// <see cref="SkinLoadType.PlaySkin"/>: loads the picture of the ball's skin, completing at once when it is the
    /// one shown. A missing character or skin record, or a failed load, leaves the backdrop as it was and never
    /// calls <paramref name="onLoadCompleted"/>.
    /// </summary>
    public void LoadAsync(SkinLoadType skinLoadType, Action? onLoadCompleted)
    {
        if (skinLoadType == SkinLoadType.LobbySkin)
        {
            if (skinName is null)
            {
                return;
            }

            OnLoadCompleted = onLoadCompleted;
            ResourceLoader.Instance.LoadResourcesAsync(skinPrefabPath, skinName, OnTemplateLoaded, null);
            return;
        }

        var playerIndex = GameInfo.account.playerInfo.playerIndex;
        var character = TableManager.GetTblCharacter(playerIndex);
        if (character is null)
        {
            QmDebug.LogError("[SkinEntity] TblCharacter is null. playerIndex : " + playerIndex);
            return;
        }

        var tblSkin = TableManager.GetTblSkin(character.skinIndex);
        if (tblSkin is null)
        {
            QmDebug.LogError("[SkinEntity] TblSkin is null. skinIndex : " + character.skinIndex);
            return;
        }

        if (skin is { } shown && shown.identifier == tblSkin.index && shown.spriteRenderer?.Sprite?.Name == tblSkin.resourcesSkinName)
        {
            onLoadCompleted?.Invoke();
            return;
        }

        OnLoadCompleted = onLoadCompleted;
        skin ??= CreatePlaySkin(tblSkin.resourcesSkinName);
        skin.identifier = tblSkin.index;
        ResourceLoader.Instance.LoadResourcesAsync(skinTexturePath, tblSkin.resourcesSkinName, OnPictureLoaded, tblSkin.index);
    }

    /// <summary>Activates the loaded backdrop and lets it show itself with <paramref name="customData"/>.</summary>
    public void Show(object? customData)
    {
        if (skin is null)
        {
            return;
        }

        skin.Object.SetActive(true);
        skin.OnShow(customData);
    }

    /// <summary>Deactivates the loaded backdrop.</summary>
    public void Hide() => skin?.OnHide();

    private static Skin CreatePlaySkin(string name)
    {
        var created = new SceneObject(name, SkinManager.Instance.Transform).AddComponent<Skin>();
        created.Object.Layer = Runtime.RenderLayers.NameToLayer(PlaySkinLayer);
        created.spriteRenderer!.SortingLayerName = BackdropSortingLayer;
        created.spriteRenderer.SortingOrder = PlaySkinSortingOrder;
        created.Object.SetActive(false);
        return created;
    }

    private void OnTemplateLoaded(AssetOperation operation)
    {
        var loaded = operation.Create<Skin>();
        if (loaded is null)
        {
            QmDebug.LogError("[SkinEntity] Skin template is not an object. skinName : " + skinName);
            return;
        }

        if (skin is not null)
        {
            // A second load replaces the first backdrop rather than leave it on screen.
            Runtime.Scene.Destroy(skin.Object);
        }

        skin = loaded;
        skin.Transform.SetParent(SkinManager.Instance.goRoot.Transform);
        skin.Object.SetActive(false);
        Complete();
    }

    private void OnPictureLoaded(AssetOperation operation)
    {
        // Loads complete in request order: only the latest request's picture is kept.
        if (skin is null || operation.customData is not int index || index != skin.identifier)
        {
            return;
        }

        var texture = operation.assetData?.GetAsset<Texture>();
        if (texture is null)
        {
            QmDebug.LogError("[SkinEntity] Skin texture is null. skinName : " + operation.resourceName);
            return;
        }

        var sprite = Sprite.Create(texture, operation.resourceName);
        skin.SetPicture(sprite);
        skin.Object.SetActive(false);
        skin.Transform.SetParent(SkinManager.Instance.goRoot.Transform);
        Complete();
    }

    private void Complete()
    {
        var completed = OnLoadCompleted;
        OnLoadCompleted = null;
        completed?.Invoke();
    }
}
