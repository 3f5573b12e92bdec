using Bolvane.Platform.SceneGraph;

namespace Bolvane.Platform.Templates;

/// <summary>A code-built object template: every instantiation runs its builder to make a fresh, dormant tree.</summary>
public sealed class ObjectTemplate
{
    private readonly Action<TemplateBuilder> build;

    public ObjectTemplate(string name, Action<TemplateBuilder> build, bool ui = false)
    {
        Name = name;
        this.build = build;
        IsUi = ui;
    }

    /// <summary>The name of the instance's root object.</summary>
    public string Name { get; }

    /// <summary>Whether the root is a rect transform (screens and other canvas content).</summary>
    public bool IsUi { get; }

    internal SceneObject Build(Scene scene)
    {
        var builder = new TemplateBuilder(scene, Name, IsUi);
        try
        {
            build(builder);
        }
        catch (Exception e)
        {
            scene.Engine.Log.EngineError($"[ObjectTemplate] Building failed : {Name} {e}");
        }

        return builder.Root;
    }
}
