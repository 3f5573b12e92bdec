using Bolvane.Platform.SceneGraph;

namespace QmLib.Util;

/// <summary>Marks a screen panel as laid out inside the safe area; it carries no behaviour of its own.</summary>
public sealed class UISafearea : Behaviour
{
}
