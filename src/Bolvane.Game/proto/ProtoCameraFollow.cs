using System.Numerics;
using Bolvane.Platform;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.SceneGraph;
using QmLib.pattern;

/// <summary>
/// Keeps the ball in the main camera's view on boards taller or wider than the view: the camera follows the ball
/// along such an axis, stopping at the board's edge, and stays centred along an axis where the board fits.
/// </summary>
public sealed class ProtoCameraFollow : MnBase
{
    public Camera? view;
    public ProtoPlayer? ball;

    public override void Reset()
    {
    }

    protected override void OnAwake()
    {
        view = Object.GetComponent<Camera>();
        ball = Runtime.Scene.Find("Player")?.GetComponent<ProtoPlayer>();
    }

    protected override void OnUpdate(float deltaTime)
    {
        if (view is null || ball is not { IsActiveAndEnabled: true })
        {
            Transform.Position = new Vector3(0f, 0f, Transform.Position.Z);
            return;
        }

        var board = ProtoCellCarrier.Instance;
        var at = ball.Transform.Position;
        var halfHeight = view.OrthographicSize;
        var halfWidth = halfHeight * view.Aspect;
        var x = Follow(at.X, board.col / 2f, halfWidth);
        var y = Follow(at.Y, board.row / 2f, halfHeight);
        Transform.Position = new Vector3(x, y, Transform.Position.Z);
    }

    private static float Follow(float ball, float boardHalf, float viewHalf)
    {
        var room = boardHalf - viewHalf + 1f;
        return room <= 0f ? 0f : Math.Clamp(ball, -room, room);
    }
}
