using System.Numerics;
using Bolvane.Platform;
using Bolvane.Platform.Physics2D;
using Bolvane.Platform.SceneGraph;
using QmLib.pattern;

/// <summary>
/// The prototype ball: rolls at constant speed to the cell where a roll ends, moved by the physics step so that the
/// cells' triggers paint every cell it crosses, and carries the skills that change speed, turning and painting.
/// </summary>
public sealed class ProtoPlayer : MnBase
{
    /// <summary>Cells per second without skills.</summary>
    public const float BaseSpeed = 25f;

    public int currentMyIdentifier;
    public List<ProtoSkillBase> skills = [];
    public float speed = BaseSpeed;
    public float colorBomb;
    public int autoTurnMaxCount;
    public int autoColor;
    public bool canMove = true;
    public int autoTurnCurrentCount;
    public MoveDirection moveDirection;
    public float moveTimer;
    public Vector2 startPosition;
    public Vector2 goalPosition;
    public Rigidbody2D? rigidbody2D;
    public ProtoCell? goalCell;

    // Where the body is or has been asked to be; the transform follows only in the next physics step.
    private Vector2 bodyPosition;

    // Set on the step that lands on the goal; the roll completes on the next step, once the physics step has
    // reported every cell crossed on the way, so the auto-turn sees the whole path as passed.
    private bool arrived;

    /// <summary>Adds a <typeparamref name="T"/> skill at <paramref name="level"/> to the ball and applies it.</summary>
    public T SetSkill<T>(int level)
        where T : ProtoSkillBase, new()
    {
        var skill = Object.AddComponent<T>();
        skill.DoSkill(level);
        skills.Add(skill);
        return skill;
    }

    /// <summary>Takes <paramref name="skillBase"/> off the ball, undoing its effect.</summary>
    public void DestroySkill(ProtoSkillBase skillBase)
    {
        skills.Remove(skillBase);
        skillBase.DestroySkill();
        Runtime.Scene.Destroy(skillBase);
    }

    /// <summary>Takes every skill off the ball.</summary>
    public void DestroyAllSkills()
    {
        for (var count = skills.Count; count > 0; count--)
        {
            DestroySkill(skills[0]);
        }
    }

    /// <summary>Starts a roll in <paramref name="direction"/>; ignored while a roll is in progress.</summary>
    public void Move(MoveDirection direction)
    {
        if (!canMove || ProtoCellCarrier.Instance.GetGoalCell(direction, currentMyIdentifier) is not { } goal)
        {
            return;
        }

        canMove = false;
        moveTimer = 0f;
        startPosition = bodyPosition;
        goalCell = goal;
        goal.isGoal = true;
        var at = goal.Transform.Position;
        goalPosition = new Vector2(at.X, at.Y);
        moveDirection = direction;
        currentMyIdentifier = goal.identifier;
    }

    /// <summary>The direction of the roll in progress, <see cref="MoveDirection.None"/> at rest.</summary>
    public MoveDirection GetMoveDirection() => moveDirection;

    /// <summary>Puts the ball at rest on <paramref name="position"/> at once.</summary>
    public void PlaceAt(Vector3 position)
    {
        Transform.Position = position with { Z = Transform.Position.Z };
        bodyPosition = new Vector2(position.X, position.Y);
    }

    public override void Reset()
    {
        canMove = true;
        moveDirection = MoveDirection.None;
        moveTimer = 0f;
        arrived = false;
        autoTurnCurrentCount = 0;
        DestroyAllSkills();
    }

    protected override void OnAwake()
    {
        rigidbody2D = Object.GetComponent<Rigidbody2D>();
        var at = Transform.Position;
        bodyPosition = new Vector2(at.X, at.Y);
    }

    protected override void OnFixedUpdate(float fixedDeltaTime)
    {
        if (moveDirection == MoveDirection.None || canMove)
        {
            return;
        }

        if (arrived)
        {
            CompleteRoll();
            return;
        }

        var distance = MathF.Max(Vector2.Distance(startPosition, goalPosition), 1f);
        moveTimer += fixedDeltaTime / distance * speed;
        if (moveTimer >= 1f)
        {
            arrived = true;
            MoveBody(goalPosition);
            return;
        }

        MoveBody(Vector2.Lerp(startPosition, goalPosition, moveTimer));
    }

    private void MoveBody(Vector2 position)
    {
        bodyPosition = position;
        rigidbody2D?.MovePosition(position);
    }

    private void CompleteRoll()
    {
        arrived = false;
        moveDirection = MoveDirection.None;
        moveTimer = 0f;
        canMove = true;
        var board = ProtoCellCarrier.Instance;
        var turn = goalCell is { } goal ? board.GetGoalProtoCellForAutoTurn(goal) : MoveDirection.None;
        if (turn != MoveDirection.None && autoTurnCurrentCount < autoTurnMaxCount)
        {
            // The goal search records this start as passed and the reset below forgets it: an automatic roll's
            // start does not count as passed in that roll.
            Move(turn);
            autoTurnCurrentCount++;
        }
        else
        {
            autoTurnCurrentCount = 0;
        }

        board.TurnReset();
    }
}
