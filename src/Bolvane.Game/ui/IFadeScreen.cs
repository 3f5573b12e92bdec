/// <summary>The fade screen's two fades; it raises its screen event once when a fade has finished.</summary>
public interface IFadeScreen
{
    void FadeIn();

    void FadeOut();
}
