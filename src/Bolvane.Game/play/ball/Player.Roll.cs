using System.Numerics;
using Bolvane.Platform;
using Bolvane.Platform.Mathematics;
using Bolvane.Platform.Tweening;

public sealed partial class Player
{
    private const float PushDuration = 0.1f;
    private const float OverlayStretch = 1.24f;
    private const float OverlaySquash = 0.76f;
    private const float BumpEffectOffset = 0.6f;

    // One frame of a roll: ease towards the goal, spin, paint what the ball has passed.
    private void MoveTo(float deltaTime)
    {
        var position = Position2D;
        var distance = MathF.Max(1f, Vector2.Distance(position, goalPosition));
        accumulateTimeOfDeltaTime += RollSpeed * deltaTime / distance;
        accumulateTimeOfRoation += RollSpeed * deltaTime / distance;
        if (transPlayer is { } body)
        {
            body.RotationZ = MathX.Lerp(body.RotationZ, SpinDegrees, accumulateTimeOfRoation);
        }

        CheckPassedTile(position);

        // Painting the wave's last floor cell stops the ball on it; this frame must not carry it on from the old place.
        if (!isMove)
        {
            return;
        }

        if (accumulateTimeOfDeltaTime >= RollSoundAt && !isPlayToBallSound)
        {
            QmSoundManager.Instance.PlayAudioEffect(HitSounds[Runtime.Random.Range(0, HitSounds.Length)]);
            isPlayToBallSound = true;
        }

        if (accumulateTimeOfDeltaTime >= RollEnd)
        {
            // A long frame ends the roll short of the goal: the cells it snaps over are passed all the same, and
            // the wave's last one stops the ball as it would have mid-roll.
            PassCellsBeforeGoal();
            if (isMove)
            {
                OnMoveCompleted();
            }

            return;
        }

        SetPosition(MathX.Lerp(position, goalPosition, accumulateTimeOfDeltaTime));
    }

    // Tiles are passed once the ball's centre has reached them along the roll; the start cell in the first frame.
    private void CheckPassedTile(Vector2 ball)
    {
        for (var i = 0; i < passedToTile.Count; i++)
        {
            var tile = passedToTile[i];
            var at = tile.myPosition;
            var passed = playerMoveDirection switch
            {
                PlayerMoveDirection.DOWN => ball.Y <= at.Y,
                PlayerMoveDirection.UP => ball.Y >= at.Y,
                PlayerMoveDirection.LEFT => ball.X <= at.X,
                _ => ball.X >= at.X,
            };
            if (passed)
            {
                PassBy(tile);
            }
        }
    }

    private void PassCellsBeforeGoal()
    {
        for (var i = 0; i < passedToTile.Count && isMove; i++)
        {
            if (passedToTile[i].myPosition != goalPosition)
            {
                PassBy(passedToTile[i]);
            }
        }
    }

    // Paints the tile and collects what lies on it; keys and coins act only once.
    private void PassBy(Tile? tile)
    {
        if (tile is null)
        {
            return;
        }

        tile.OnCharacterPassBy(this);
        var grid = TileManager.Instance;
        if (grid.GetKeyDictionary().TryGetValue(tile.myPosition, out var key))
        {
            key.OnCharacterPassBy(this);
        }

        if (grid.GetCoinDictionary().TryGetValue(tile.myPosition, out var coin))
        {
            coin.OnCharacterPassBy(this);
        }
    }

    private void OnMoveCompleted()
    {
        SetPosition(goalPosition);
        if (transPlayer is { } body)
        {
            body.RotationZ = nextRotationZ;
        }

        PlayToAnimation(PlayerAnimationType.Player_Bump);
        if (goalPosition != lastGoalPosition)
        {
            lastGoalPosition = goalPosition;
            moveCount++;
        }

        CheckSkipButton();
        PlayToBallEffect();
        TileMovePush();
        QmSoundManager.Instance.Vibrate(15);
        ShowFrontTile(isFrontOpen);
        OnMoveCompletedHandler?.Invoke();
        Reset();

        // Painting the goal may clear the wave, which stops the ball.
        var grid = TileManager.Instance;
        PassBy(grid.GetTile(goalPosition.X, goalPosition.Y));
        CheckTimeAttackTimeOver();
    }

    // Hard mode offers the skip after the first roll of a wave; Basic and Hard after enough new stops; never Time Attack.
    private void CheckSkipButton()
    {
        var mode = GameInfo.account.GetGameMode();
        if (isSkipButton || mode == GameMode.TimeAttackMode)
        {
            return;
        }

        var links = PlayLinks.Current;
        if (mode == GameMode.HardMode)
        {
            links.ShowSkipButton();
            isSkipButton = true;
        }

        var grid = TileManager.Instance;
        if (moveCount >= Defines.ShowSkipCondition(grid.GetCol(), grid.GetRow()))
        {
            links.ShowSkipButton();
            moveCount = 0;
            isSkipButton = true;
        }
    }

    private static void CheckTimeAttackTimeOver()
    {
        var links = PlayLinks.Current;
        if (GameInfo.account.GetGameMode() != GameMode.TimeAttackMode || links.IsTimeAttackContinueShowing)
        {
            return;
        }

        var account = GameInfo.account;
        var flowState = links.CurrentFlowStateName;
        if (account.wave == TableManager.GetWaveCount(account.level)
            && flowState != "ScenePlayStateLevelClear" && flowState != "ScenePlayStateGameResult"
            && links.IsTimeAttackTimeOver)
        {
            links.ShowTimeAttackContinue();
        }
    }

    private void ShowFrontTile(bool show)
    {
        if (frontPlayer is not { } front)
        {
            return;
        }

        front.SetActive(show);
        if (show)
        {
            frontAnimation?.Play();
        }
    }

    // The burst sits 0.6 units towards the wall, turned so that it sprays back into the corridor.
    private void PlayToBallEffect()
    {
        var step = Step(playerMoveDirection);
        var angle = playerMoveDirection switch
        {
            PlayerMoveDirection.LEFT => 90f,
            PlayerMoveDirection.RIGHT => 270f,
            PlayerMoveDirection.DOWN => 180f,
            _ => 0f,
        };
        EffectManager.Instance.ballEffect.Play(Position2D + (step * BumpEffectOffset), angle);
    }

    // The wall the ball hit gives way and springs back; the overlays around it stretch and squash.
    private void TileMovePush()
    {
        var grid = TileManager.Instance;
        var step = Step(playerMoveDirection);
        var goal = goalPosition;
        var push = step * pushMeter;
        var horizontal = playerMoveDirection is PlayerMoveDirection.LEFT or PlayerMoveDirection.RIGHT;

        var wall = goal + step;
        Push(grid.GetTileOfAllTiles(wall.X, wall.Y), step * (2 * pushMeter), horizontal, 1f);
        Push(grid.GetEdgeTile(goal.X, goal.Y), push, horizontal, OverlayStretch);
        var beyond = goal + (2 * step);
        Push(grid.GetEdgeTile(beyond.X, beyond.Y), push, horizontal, OverlaySquash);
        if (horizontal && grid.GetTileOfAllTiles(goal.X, goal.Y - 1) is not { isBlock: true })
        {
            var diagonal = new Vector2(wall.X, goal.Y - 1);
            Push(grid.GetEdgeTile(diagonal.X, diagonal.Y), push, alongX: true, OverlaySquash);
        }
    }

    /// <summary>
    /// Moves a tile out by <paramref name="offset"/> and back in 0.1 + 0.1 s, scaling it along the axis of motion
    /// unless <paramref name="scale"/> is 1. Earlier pushes of the tile are cut off and it restarts from its own
    /// cell, so quick repeated bumps never leave it displaced.
    /// </summary>
    private static void Push(Tile? tile, Vector2 offset, bool alongX, float scale)
    {
        if (tile is null)
        {
            return;
        }

        var transform = tile.Transform;
        var home = tile.myPosition;
        Tweens.Kill(transform);
        transform.Position = new Vector3(home, transform.Position.Z);
        transform.LocalScale = Vector3.One;
        transform.MoveThereAndBack(home + offset, PushDuration);
        if (scale == 1f)
        {
            return;
        }

        if (alongX)
        {
            transform.ScaleXThereAndBack(scale, PushDuration);
        }
        else
        {
            transform.ScaleYThereAndBack(scale, PushDuration);
        }
    }
}
