/// <summary>Keeps rolling round corridor corners: up to level (1 … 3) automatic turns follow a roll.</summary>
public sealed class ProtoPlayerSkillAutoTurn : ProtoSkillBase
{
    public override void DoSkill(int skillLevel)
    {
        SetLevel(skillLevel);
        if (skillLevel is >= 1 and <= 3)
        {
            protoPlayer?.autoTurnMaxCount = skillLevel;
        }
    }

    public override void DestroySkill() => protoPlayer?.autoTurnMaxCount = 0;
}
