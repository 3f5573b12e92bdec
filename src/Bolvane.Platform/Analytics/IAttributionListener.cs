namespace Bolvane.Platform.Analytics;

/// <summary>Receives the attribution back-end's answers, on the main thread.</summary>
public interface IAttributionListener
{
    /// <summary>The install's conversion data, a JSON object of text values (e.g. "is_first_launch", "media_source").</summary>
    void OnConversionDataSuccess(string json);

    void OnConversionDataFail(string error);
}
