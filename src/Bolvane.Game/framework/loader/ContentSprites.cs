using System.Numerics;
using Bolvane.Platform;
using Bolvane.Platform.Mathematics;
using Bolvane.Platform.Rendering;

/// <summary>
/// Sprites the object templates draw, made once per engine from "Textures/" + name (whole texture, 100 pixels per
/// unit). A texture that is not there gives null, logged once by the asset store; the template then draws nothing.
/// </summary>
internal static class ContentSprites
{
    /// <summary>The sprite of "Textures/<paramref name="textureName"/>" with its pivot at the centre, or null.</summary>
    public static Sprite? Get(string textureName) => Get(textureName, new Vector2(0.5f, 0.5f));

    /// <summary>The sprite of "Textures/<paramref name="textureName"/>" turning about <paramref name="pivot"/>, or null.</summary>
    public static Sprite? Get(string textureName, Vector2 pivot)
    {
        var engine = Runtime.Current;
        var sprites = engine.State.GetOrAdd(static () => new Made());
        if (sprites.TryGetValue((textureName, pivot), out var sprite))
        {
            return sprite;
        }

        if (engine.Assets.Load("Textures/" + textureName)?.Texture is { } texture)
        {
            sprite = Sprite.Create(texture, new Rect(0, 0, texture.Width, texture.Height), pivot, Sprite.DefaultPixelsPerUnit, textureName);
        }

        sprites[(textureName, pivot)] = sprite;
        return sprite;
    }

    private sealed class Made : Dictionary<(string, Vector2), Sprite?>;
}
