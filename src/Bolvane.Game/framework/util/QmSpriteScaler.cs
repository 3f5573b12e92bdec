using Bolvane.Platform.Rendering;
using Bolvane.Platform.SceneGraph;

namespace QmLib.Util;

/// <summary>When created, scales its object so that the sprite of its renderer covers the whole screen (backdrops).</summary>
public sealed class QmSpriteScaler : Behaviour
{
    private SpriteRenderer? spriteRenderer;

    protected override void OnAwake()
    {
        spriteRenderer = Object.GetComponent<SpriteRenderer>();
        if (spriteRenderer is null)
        {
            QmDebug.LogError("[QmSpriteScaler] no sprite renderer on the object : " + Object.Name);
            return;
        }

        Transform.LocalScale = Utils.GetFullScreenOfSize(spriteRenderer);
    }
}
