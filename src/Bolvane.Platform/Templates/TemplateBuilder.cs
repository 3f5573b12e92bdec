using Bolvane.Platform.SceneGraph;

namespace Bolvane.Platform.Templates;

/// <summary>Builds one dormant tree for a template: components can be added and set up, no hooks run until it wakes.</summary>
public sealed class TemplateBuilder
{
    internal TemplateBuilder(Scene scene, string rootName, bool ui)
    {
        Scene = scene;
        Root = new SceneObject(scene, rootName, null, ui);
    }

    public Scene Scene { get; }

    public SceneObject Root { get; }

    /// <summary>Adds a named child under <paramref name="parent"/>.</summary>
    public SceneObject Child(SceneObject parent, string name, bool ui = false, bool active = true)
    {
        var child = new SceneObject(Scene, name, parent.Transform, ui || parent.Transform is UI.RectTransform);
        if (!active)
        {
            child.SetActive(false);
        }

        return child;
    }
}
