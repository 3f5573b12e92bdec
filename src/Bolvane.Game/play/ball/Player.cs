using System.Numerics;
using Bolvane.Platform.Animation;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.Tweening;
using QmLib.AnimationCustom;
using QmLib.pattern;
using QmLib.Util;

/// <summary>
/// The ball: placed on the start cell of a wave, it rolls to the goal the grid computed for a swipe, easing out
/// towards it, paints the floor tiles it passes, collects keys and coins, and on arrival bumps against the wall.
/// It also decides when the top bar's skip button appears.
/// </summary>
public sealed partial class Player : MnBase
{
    /// <summary>The wall-push distance unit.</summary>
    public const float pushMeter = 0.12f;

    // The roll ends when its accumulator reaches this; at 5·Δt per frame a blocked roll lasts 0.1 s.
    private const float RollEnd = 0.5f;
    private const float RollSoundAt = 0.35f;
    private const float RollSpeed = 5f;
    private const float SpinDegrees = 1080f;

    private static readonly string[] AnimationNames =
        [nameof(PlayerAnimationType.Player_Bump), nameof(PlayerAnimationType.Player_Clear), nameof(PlayerAnimationType.Player_Default), nameof(PlayerAnimationType.Player_Default2)];

    private static readonly string[] HitSounds = ["ball_hit_1", "ball_hit_2", "ball_hit_3"];

    private SceneObject? shadowObject;

    /// <summary>The cell the ball is on, or rolling to.</summary>
    public Vector2 currentTilePosition { get; private set; }

    /// <summary>The front tile: a floor-coloured square the ball carries over the cells it paints.</summary>
    public SceneObject? frontPlayer { get; private set; }

    public SpriteRenderer? frontPlayerSpriteRenderer { get; private set; }

    /// <summary>Drives the clips of "player-Sprite".</summary>
    public AnimationCustom? animPlayer { get; private set; }

    public ClipPlayer? shadowAnimation { get; private set; }

    public TrailRenderer? trailRenderer { get; private set; }

    /// <summary>The renderer of the ball's picture.</summary>
    public SpriteRenderer? spriteRenderer { get; private set; }

    /// <summary>Direction of the current or last roll.</summary>
    public PlayerMoveDirection playerMoveDirection { get; private set; }

    /// <summary>The front tile's angle, and the body's at rest, for the roll's direction.</summary>
    public float nextRotationZ { get; private set; }

    public Action? OnMoveCompletedHandler { get; private set; }

    /// <summary>A roll is under way.</summary>
    public bool isMove { get; set; }

    /// <summary>The roll's progress accumulator; the roll ends at 0.5.</summary>
    public float accumulateTimeOfDeltaTime { get; private set; }

    public float accumulateTimeOfRoation { get; private set; }

    /// <summary>The goal of the last roll that counted as a move; never reset.</summary>
    public Vector2 lastGoalPosition { get; private set; }

    public Vector2 goalPosition { get; private set; }

    /// <summary>The rotating body "Player".</summary>
    public Transform? transPlayer { get; private set; }

    public ClipPlayer? frontAnimation { get; private set; }

    /// <summary>The goal tile was unpainted when the roll started.</summary>
    public bool isFrontOpen { get; private set; }

    /// <summary>Moves counted towards the skip button.</summary>
    public int moveCount { get; private set; }

    /// <summary>The skip button has been shown in this wave.</summary>
    public bool isSkipButton { get; private set; }

    public bool isPlayToBallSound { get; private set; }

    /// <summary>The floor tiles on the path of the current roll, start cell first.</summary>
    public List<Tile> passedToTile { get; } = [];

    private Vector2 Position2D => new(Transform.Position.X, Transform.Position.Y);

    /// <summary>
    /// Places the ball on the start cell of a new wave: counters restart, it glides there in 0.2 s and turns upright,
    /// then shows its trail and shadow and calls <paramref name="OnInitailized"/>.
    /// </summary>
    public void Initialize(Vector2 startPosition, Action? OnInitailized)
    {
        moveCount = 0;
        isSkipButton = false;
        isPlayToBallSound = false;
        currentTilePosition = startPosition;
        PlayToAnimation(PlayerAnimationType.Player_Default);
        trailRenderer?.Object.SetActive(false);
        Transform.Move(startPosition, 0.2f).OnComplete(() => OnPlaced(startPosition, OnInitailized));
        if (transPlayer is { } body)
        {
            body.RotateZ(0f, 0.15f).OnComplete(OnUpright);
        }
    }

    /// <summary>
    /// Starts a roll to <paramref name="goalPosition"/>: collects the floor tiles on the way, points the front tile,
    /// and calls <paramref name="OnMoveCompletedHandler"/> on arrival.
    /// </summary>
    public void Move(Vector2 goalPosition, PlayerMoveDirection playerMoveDirection, Action? OnMoveCompletedHandler)
    {
        Reset();
        AddPassedTile(playerMoveDirection);
        frontPlayer?.SetActive(false);
        this.goalPosition = goalPosition;
        currentTilePosition = goalPosition;
        this.playerMoveDirection = playerMoveDirection;
        this.OnMoveCompletedHandler = OnMoveCompletedHandler;
        isFrontOpen = TileManager.Instance.GetTile(goalPosition.X, goalPosition.Y) is { isTileColored: false };
        nextRotationZ = FrontAngle(playerMoveDirection);
        if (frontPlayer is { } front)
        {
            front.Transform.LocalRotationZ = nextRotationZ;
        }

        isPlayToBallSound = false;
        isMove = true;
        QmSoundManager.Instance.PlayAudioEffect("ball_pass");
    }

    /// <summary>Ends any roll where the ball is.</summary>
    public void Stop()
    {
        isMove = false;
        Reset();
    }

    /// <summary>Both accumulators to 0, no roll, the sprite at scale 1.</summary>
    public override void Reset()
    {
        accumulateTimeOfDeltaTime = 0;
        accumulateTimeOfRoation = 0;
        isMove = false;
        if (spriteRenderer is { } sprite)
        {
            sprite.Transform.LocalScale = Vector3.One;
        }
    }

    public void SetSkin(Sprite? sprite)
    {
        if (spriteRenderer is { } renderer)
        {
            renderer.Sprite = sprite;
        }
    }

    public Sprite? GetSkin() => spriteRenderer?.Sprite;

    public void SetPosition(Vector2 position) => Transform.Position = new Vector3(position, 0);

    /// <summary>Puts the ball and all its children on render layer <paramref name="layerIndex"/>.</summary>
    public void SetLayer(int layerIndex) => Utils.SetAllLayerChange(Object, layerIndex);

    public SpriteRenderer? GetFrontPlayerSpriteRendere() => frontPlayerSpriteRenderer;

    /// <summary>
    /// Plays a ball clip; the clear clip first turns the body upright and hides the shadow. The bump and the clear
    /// also squash the shadow towards the wall of the current direction.
    /// </summary>
    public void PlayToAnimation(PlayerAnimationType playerAnimationType)
    {
        animPlayer?.Stop();
        if (playerAnimationType == PlayerAnimationType.Player_Clear)
        {
            if (transPlayer is { } body)
            {
                body.LocalRotationZ = 0;
                body.RotationZ = 0;
            }

            shadowObject?.SetActive(false);
        }

        animPlayer?.Play(AnimationName(playerAnimationType));
        if (playerAnimationType is PlayerAnimationType.Player_Bump or PlayerAnimationType.Player_Clear)
        {
            shadowAnimation?.Play(ShadowClip(playerMoveDirection));
        }
    }

    /// <summary>Stops that clip and turns the sprite upright.</summary>
    public void StopToAnimation(PlayerAnimationType playerAnimationType)
    {
        animPlayer?.Stop(AnimationName(playerAnimationType));
        if (spriteRenderer is { } sprite)
        {
            sprite.Transform.LocalRotationZ = 0;
            sprite.Transform.RotationZ = 0;
        }
    }

    protected override void OnAwake()
    {
        transPlayer = Transform.Find("Player");
        var spriteObject = Transform.Find("Player/player-Sprite")?.Object;
        spriteRenderer = spriteObject?.GetComponent<SpriteRenderer>();
        animPlayer = spriteObject?.GetOrAddComponent<AnimationCustom>();
        trailRenderer = Transform.Find("Player/player-Trail")?.Object.GetComponent<TrailRenderer>();
        shadowObject = Transform.Find("Player_Shadow")?.Object;
        shadowAnimation = shadowObject?.GetComponent<ClipPlayer>();
        frontPlayer = Transform.Find("Tile")?.Object;
        frontPlayerSpriteRenderer = frontPlayer?.GetComponent<SpriteRenderer>();
        frontAnimation = frontPlayer?.GetComponent<ClipPlayer>();
        frontPlayer?.SetActive(false);
        if (transPlayer is null || spriteRenderer is null)
        {
            QmDebug.LogError("[Player] The ball object lacks its body or sprite. name : " + Object.Name);
        }
    }

    protected override void OnUpdate(float deltaTime)
    {
        if (isMove)
        {
            MoveTo(deltaTime);
        }
    }

    private static string AnimationName(PlayerAnimationType type) => AnimationNames[(int)type];

    private static float FrontAngle(PlayerMoveDirection direction) => direction switch
    {
        PlayerMoveDirection.LEFT => 90f,
        PlayerMoveDirection.RIGHT => 270f,
        PlayerMoveDirection.DOWN => 180f,
        _ => 360f,
    };

    private static string ShadowClip(PlayerMoveDirection direction) => direction switch
    {
        PlayerMoveDirection.LEFT => "PlayerShadow_BumpLeft",
        PlayerMoveDirection.RIGHT => "PlayerShadow_BumpRight",
        PlayerMoveDirection.DOWN => "PlayerShadow_BumpBottom",
        _ => "PlayerShadow_BumpTop",
    };

    private static Vector2 Step(PlayerMoveDirection direction) => direction switch
    {
        PlayerMoveDirection.LEFT => -Vector2.UnitX,
        PlayerMoveDirection.RIGHT => Vector2.UnitX,
        PlayerMoveDirection.DOWN => -Vector2.UnitY,
        PlayerMoveDirection.UP => Vector2.UnitY,
        _ => Vector2.Zero,
    };

    private void OnPlaced(Vector2 startPosition, Action? onInitialized)
    {
        SetPosition(startPosition);
        if (trailRenderer is { } trail)
        {
            trail.Object.SetActive(true);
            trail.Clear();
        }

        shadowObject?.SetActive(true);
        if (spriteRenderer is { } sprite)
        {
            sprite.Transform.LocalPosition = Vector3.Zero;
            sprite.Transform.LocalScale = Vector3.One;
        }

        SetLayer(0);
        onInitialized?.Invoke();
    }

    private void OnUpright()
    {
        if (transPlayer is { } body)
        {
            body.RotationZ = 0;
        }

        if (spriteRenderer is { } sprite)
        {
            sprite.Transform.LocalRotationZ = 0;
            sprite.Transform.RotationZ = 0;
        }
    }

    private void AddPassedTile(PlayerMoveDirection direction)
    {
        passedToTile.Clear();
        var grid = TileManager.Instance;
        var step = Step(direction);
        var at = currentTilePosition;
        var limit = Math.Max(grid.GetCol(), grid.GetRow()) + 1;
        for (var i = 0; i < limit; i++)
        {
            if (grid.GetTile(at.X, at.Y) is not { } tile)
            {
                return;
            }

            passedToTile.Add(tile);
            at += step;
        }
    }
}
