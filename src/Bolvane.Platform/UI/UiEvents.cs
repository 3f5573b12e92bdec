using Bolvane.Platform.Input;

namespace Bolvane.Platform.UI;

/// <summary>STUB: raycasts and pointer events of the canvas controls.</summary>
public sealed class UiEvents
{
    internal UiEvents(Engine engine) => _ = engine;

    /// <summary>The live canvases, in registration order.</summary>
    internal IReadOnlyList<Canvas> Canvases { get; } = [];

    internal void Process(InputState input) => _ = input;
}
