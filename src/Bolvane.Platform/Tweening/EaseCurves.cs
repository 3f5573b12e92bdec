namespace Bolvane.Platform.Tweening;

/// <summary>Maps linear progress in [0, 1] through an <see cref="Ease"/>; 0 and 1 map to themselves exactly.</summary>
internal static class EaseCurves
{
    public static float Apply(Ease ease, float t) => ease switch
    {
        Ease.OutQuad => 1f - ((1f - t) * (1f - t)),
        Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - (2f * (1f - t) * (1f - t)),
        _ => t,
    };
}
