/// <summary>Paints rings 1 … level around the goal of every roll when the ball reaches it.</summary>
public sealed class ProtoPlayerSkillColorBomb : ProtoSkillBase
{
    public override void DoSkill(int skillLevel)
    {
        SetLevel(skillLevel);
        protoPlayer?.colorBomb = skillLevel;
    }

    public override void DestroySkill() => protoPlayer?.colorBomb = 0;
}
