/// <summary>A caller that wants to know when an advertisement it asked for really starts and ends.</summary>
public interface IAdmobLogEvent
{
    void OnAdvertisementStart();

    void OnAdvertisementEnd();
}
