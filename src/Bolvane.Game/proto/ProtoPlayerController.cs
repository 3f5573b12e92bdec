/*
 * Finds the ball once on awake, then polls key releases and passes a direction to its Move, which
 * drops input during a roll.
 */
using Bolvane.Platform;
using Bolvane.Platform.Input;
using QmLib.pattern;

/// <summary>Drives the prototype ball with the arrow keys: a released key starts a roll, one key a frame.</summary>
public sealed class ProtoPlayerController : MnBase
{
    public ProtoPlayer? protoPlayer;

    public override void Reset()
    {
    }

    protected override void OnAwake() => protoPlayer = Runtime.Scene.Find("Player")?.GetComponent<ProtoPlayer>();

    protected override void OnUpdate(float deltaTime)
    {
        // Covers a missing ball and one the board has hidden, as when no map was built.
        if (protoPlayer is not { IsActiveAndEnabled: true } player)
        {
            return;
        }

        var input = Runtime.Input;
        // Order decides ties: Left and Up released in one frame roll Left.
        var direction = input.GetKeyUp(Key.Left) ? MoveDirection.Left
            : input.GetKeyUp(Key.Down) ? MoveDirection.Down
            : input.GetKeyUp(Key.Up) ? MoveDirection.Up
            : input.GetKeyUp(Key.Right) ? MoveDirection.Right
            : MoveDirection.None;
        if (direction != MoveDirection.None)
        {
            player.Move(direction);
        }
    }
}
