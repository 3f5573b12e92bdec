/// <summary>Faster rolls: 7, 14 or 20 more cells per second for levels 1, 2 and 3.</summary>
public sealed class ProtoPlayerSkillSpeed : ProtoSkillBase
{
    public override void DoSkill(int skillLevel)
    {
        SetLevel(skillLevel);
        protoPlayer?.speed += Bonus(skillLevel);
    }

    public override void DestroySkill() => protoPlayer?.speed -= Bonus(level);

    private static float Bonus(int skillLevel) => skillLevel switch
    {
        1 => 7f,
        2 => 14f,
        3 => 20f,
        _ => 0f,
    };
}
