/// <summary>Paints the cells beside the path as the ball rolls.</summary>
public sealed class ProtoPlayerSkillAutoColor : ProtoSkillBase
{
    public override void DoSkill(int skillLevel)
    {
        SetLevel(skillLevel);
        protoPlayer?.autoColor = 1;
    }

    public override void DestroySkill() => protoPlayer?.autoColor = 0;
}
