using QmLib.pattern;

/// <summary>A ball skill of the prototype: a behaviour on the ball's object that changes the ball while it is there.</summary>
public abstract class ProtoSkillBase : MnBase
{
    public ProtoPlayer? protoPlayer;
    public int level;

    /// <summary>Applies the skill at <paramref name="skillLevel"/> (1 … 3) and remembers the level.</summary>
    public abstract void DoSkill(int skillLevel);

    /// <summary>Undoes what <see cref="DoSkill"/> did.</summary>
    public abstract void DestroySkill();

    public void SetLevel(int skillLevel) => level = skillLevel;

    public override void Reset() => level = 0;

    protected override void OnAwake() => protoPlayer = Object.GetComponent<ProtoPlayer>();
}
