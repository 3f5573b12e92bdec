using Bolvane.Platform.SceneGraph;

namespace Bolvane.Platform.Tests.Support;

/// <summary>Runs a test's action in the update pass of one frame.</summary>
internal sealed class FrameHook : Behaviour
{
    public int Frame { get; set; } = -1;

    public Action? Action { get; set; }

    protected internal override void OnUpdate(float deltaTime)
    {
        if (Runtime.Time.FrameCount == Frame)
        {
            Action?.Invoke();
        }
    }
}
