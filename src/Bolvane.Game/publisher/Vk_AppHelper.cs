using System.Globalization;
using System.Text.Json.Nodes;
using Bolvane.Platform;
using QmLib.pattern;

/// <summary>
/// The publisher's layer between the game and its services: user and device identity, the Pacific-time world clock
/// corrected from a time server, the user's country, server receipt validation, a serial web request queue and the
/// cloud record of the user's consent. Lives for the whole run.
/// </summary>
public sealed partial class Vk_AppHelper : MnSingleton<Vk_AppHelper>
{
    public const string InstallDateKey = "INSTALL_DATE";

    /// <summary>Seconds of frame time after which a running web request is given up.</summary>
    public const float netUrlTimeOut = 30f;

    /// <summary>A pause at most this long keeps a server-based clock; a longer one reloads it.</summary>
    public const double WorldTimeKeptAcrossPauseSeconds = 180;

    public const string UnknownCountry = "GO";

    public const string AgreeDataPath = "agree_data";

    private const string InstallDateFormat = "yyyy-MM-dd";
    private const string IosPlatformName = "IPhonePlayer";

    private static readonly string[] GdprCountries =
    [
        "AT", "BE", "BG", "CY", "CZ", "DE", "DK", "EE", "ES", "FI", "FR", "GB", "GR", "HR", "HU", "IE", "IT", "LT", "LU",
        "LV", "MT", "NL", "PL", "PT", "RO", "SE", "SI", "SK",
    ];

    private readonly NetRequestQueue netRequests = new(netUrlTimeOut);
    private double pausedAtRealtime;

    /// <summary>The build settings; read from the settings source by <see cref="InitHelper"/> when none is set.</summary>
    public Vk_AppHelper_Setting? settings { get; set; }

    /// <summary>The user identifier: the device's unique identifier.</summary>
    public string ev_uuid { get; private set; } = "";

    /// <summary>The user identifier of the analytics user property "user_id" (also the device's identifier).</summary>
    public string UserId { get; private set; } = "";

    /// <summary>"User" followed by the last four characters of the user identifier.</summary>
    public string NickName { get; private set; } = "";

    /// <summary>The advertising identifier once the system has given it; "" otherwise.</summary>
    public string AD_ID { get; private set; } = "";

    /// <summary>Two-letter country of the device locale; "GO" until known or when the locale names none.</summary>
    public string CountryCode { get; private set; } = UnknownCountry;

    /// <summary>The world clock.</summary>
    public TimeData Time_PST { get; } = new();

    /// <summary>Whole days since the install date.</summary>
    public int dayFromInstall { get; private set; }

    /// <summary>The countries whose users get the consent screens.</summary>
    public List<string> list_isoGDPR { get; } = [];

    public bool DevMode { get; private set; }

    /// <summary>Whether the start step has run.</summary>
    public bool isStart { get; private set; }

    /// <summary>Whether the country is one of <see cref="list_isoGDPR"/> (compared in upper case); false while unknown.</summary>
    public bool IsEU_GDPR =>
        CountryCode != UnknownCountry && list_isoGDPR.Contains(CountryCode.ToUpperInvariant());

    /// <summary>Entries of the web request queue, running or waiting.</summary>
    public int NetRequestCount => netRequests.Count;

    private Action? Callback_InitResult { get; set; }

    private Vk_AppHelper_Setting Settings => settings ??= Vk_AppHelper_Setting.From(Runtime.Services.Settings);

    /// <summary>
    /// Reads the settings, the user identifier and the install date and fills the consent countries. <paramref name="_callback"/>
    /// is called once: now when the start step has already run, otherwise by the start step.
    /// </summary>
    public void InitHelper(bool _devMode, Action? _callback)
    {
        _ = Settings;
        DevMode = _devMode;
        ev_uuid = Runtime.Device.UniqueIdentifier;
        dayFromInstall = ReadDaysFromInstall(storeWhenMissing: true);
        list_isoGDPR.Clear();
        list_isoGDPR.AddRange(GdprCountries);
        AnalyticsFanOut.Context = this;
        if (isStart)
        {
            _callback?.Invoke();
        }
        else
        {
            Callback_InitResult = _callback;
        }
    }

    /// <summary>
    /// Asks the world-time endpoint for the time and sets the clock from a plausible answer. <paramref name="OnWorldTimeCompleted"/>
    /// is called once the request has ended, however it ended; without a network connection at once.
    /// </summary>
    public void LoadWorldTime(Action? OnWorldTimeCompleted = null)
    {
        if (!Runtime.App.IsNetworkReachable)
        {
            OnWorldTimeCompleted?.Invoke();
            return;
        }

        NetRequestUrl(Settings.WorldTimeUrl, null, (ok, data) =>
        {
            if (ok && !(UnixTimeText(data) is { } text && Time_PST.SetServerTime(text)))
            {
                Runtime.Log.EngineError("[Vk_AppHelper] The world-time answer holds no plausible \"unixtime\"; the clock stays as it was.");
            }

            OnWorldTimeCompleted?.Invoke();
        });
    }

    /// <summary>Queues a request: a POST form when <paramref name="_sendData"/> is given, else a GET.</summary>
    public void NetRequestUrl(string _url, IReadOnlyDictionary<string, object>? _sendData, Action<bool, object?>? _callBack) =>
        NetRequestUrl(_url, null, _sendData, _callBack);

    /// <summary>
    /// Queues a request with header pairs. An address without a web scheme gets the secure one. <paramref name="_callBack"/>
    /// is called exactly once: (true, the reply parsed as JSON), or (false, the error: the transport's text,
    /// "EMPTY_URL", "PARSE_ERROR" or "NETWORK_TIMEOUT"). A failure never holds up the requests behind it.
    /// </summary>
    public void NetRequestUrl(string _url, IReadOnlyDictionary<string, string>? _headerData, IReadOnlyDictionary<string, object>? _sendData, Action<bool, object?>? _callBack) =>
        netRequests.Add(new NetRequestUrlData { tag = WithScheme(_url), headerData = _headerData, sendData = _sendData, callBack = _callBack });

    /// <summary>True makes sure the queue is sending; false drops every waiting request, each called back (false, "CANCELLED").</summary>
    public void NetRequestRetry(bool _allow) => netRequests.Retry(_allow);

    /// <summary>
    /// Has the receipt-validation service check <paramref name="_receipt"/> of product <paramref name="_pid"/>.
    /// <paramref name="_callBack"/> gets (true, "SUCCESS") for a valid receipt, otherwise false with "NET_ERROR" or
    /// one of the "VALIDATE_FAILED" / "VALIDATE_VALUE_FAILED" texts. The receipt and the credentials never reach a log.
    /// </summary>
    public void IAP_ValidateReceiptServer(string _pid, string _receipt, Action<bool, string> _callBack)
    {
        var ios = Runtime.Device.PlatformName == IosPlatformName;
        var address = ios ? Settings.ReceiptUrlIos : Settings.ReceiptUrl;
        var verifyPath = ios ? Settings.ReceiptVerifyPathIos : Settings.ReceiptVerifyPath;
        var url = WithScheme(address.Length == 0 ? "" : JoinPath(address, verifyPath));
        if (url.StartsWith("http://", StringComparison.OrdinalIgnoreCase))
        {
            Runtime.Log.EngineError("[Vk_AppHelper] The receipt-validation address is not secure (http); receipts travel in clear.");
        }

        var timeStamp = ReceiptSignature.TimeStamp(Runtime.Clock.UtcNow);
        var headers = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            ["x-timestamp"] = timeStamp,
            ["x-client-key"] = Settings.IAP_SRV_ClientKey,
            ["x-signature"] = ReceiptSignature.Sign(Settings.IAP_SRV_ClientSecret, timeStamp, verifyPath),
        };
        var form = new Dictionary<string, object>(StringComparer.Ordinal)
        {
            ["uId"] = ev_uuid,
            ["adid"] = AD_ID,
            ["receipt"] = _receipt,
            ["countryCode"] = CountryCode,
        };
        NetRequestUrl(url, headers, form, (ok, data) =>
        {
            var (valid, text) = ok ? ReceiptValidationAnswer.Read(data, _pid) : (false, ReceiptValidationAnswer.NetError);
            _callBack(valid, text);
        });
    }

    /// <summary>
    /// Writes the consent record {"timestamp", "OS"} at "agree_data/" + the user identifier, the identifier
    /// percent-encoded into one path segment. Asynchronous; only its outcome is logged. Needs a cloud database.
    /// </summary>
    public void SaveCloud_AgreeData()
    {
        if (Settings.Url_DB.Length == 0)
        {
            Runtime.Log.Debug("[Vk_AppHelper] SaveCloud_AgreeData : no cloud database");
            return;
        }

        var segment = CloudPathSegment.Encode(ev_uuid);
        if (segment.Length == 0)
        {
            Runtime.Log.EngineError("[Vk_AppHelper] SaveCloud_AgreeData : no user id; the consent record is not written");
            return;
        }

        var record = new JsonObject
        {
            ["timestamp"] = Time_PST.now.ToString(CultureInfo.InvariantCulture),
            ["OS"] = Runtime.Device.PlatformName,
        };
        Runtime.Services.CloudDatabase.Write(AgreeDataPath + CloudPath.Separator + segment, record.ToJsonString(), static (ok, reason) =>
        {
            if (ok)
            {
                Runtime.Log.Engine("[Vk_AppHelper] SaveCloud_AgreeData : saved");
            }
            else
            {
                Runtime.Log.EngineError("[Vk_AppHelper] SaveCloud_AgreeData : failed : " + reason);
            }
        });
    }

    /// <summary>The start step: identity, advertising identifier, country, then the kept init callback.</summary>
    protected override void OnStart()
    {
        isStart = true;
        var device = Runtime.Device.UniqueIdentifier;
        UserId = device;
        NickName = "User" + (device.Length > 4 ? device[^4..] : device);
        Runtime.Device.RequestAdvertisingId((id, ok) =>
        {
            if (ok)
            {
                AD_ID = id;
            }
        });
        CountryCode = Runtime.Device.LocaleCountry is { Length: > 0 } country ? country : UnknownCountry;
        var callback = Callback_InitResult;
        Callback_InitResult = null;
        callback?.Invoke();
    }

    protected override void OnUpdate(float deltaTime) => netRequests.Poll(Runtime.Time.UnscaledDeltaTime);

    protected override void OnApplicationPause(bool paused)
    {
        var realtime = Runtime.Clock.RealtimeSinceStartup;
        if (paused)
        {
            pausedAtRealtime = realtime;
            return;
        }

        dayFromInstall = ReadDaysFromInstall(storeWhenMissing: false);
        if (Time_PST.isServerTime && realtime - pausedAtRealtime <= WorldTimeKeptAcrossPauseSeconds)
        {
            return;
        }

        Time_PST.isServerTime = false;
        LoadWorldTime();
    }

    /// <summary>Puts the secure web scheme in front of an address that names no web scheme; "" stays "".</summary>
    internal static string WithScheme(string? url)
    {
        if (string.IsNullOrEmpty(url))
        {
            return "";
        }

        return url.StartsWith("https://", StringComparison.OrdinalIgnoreCase) || url.StartsWith("http://", StringComparison.OrdinalIgnoreCase)
            ? url
            : "https://" + url;
    }

    private static string JoinPath(string address, string path) =>
        path.Length == 0 ? address : address.TrimEnd('/') + "/" + path.TrimStart('/');

    /// <summary>The "unixtime" of a world-time answer as text, when it is a number or a string.</summary>
    private static string? UnixTimeText(object? data) => JsonText.Of((data as JsonObject)?["unixtime"]);

    private static int ReadDaysFromInstall(bool storeWhenMissing)
    {
        var today = Runtime.Clock.LocalNow.Date;
        var stored = Runtime.Settings.GetString(InstallDateKey);
        if (DateTime.TryParseExact(stored, InstallDateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var installed))
        {
            return Math.Max(0, (today - installed.Date).Days);
        }

        if (Runtime.Settings.HasKey(InstallDateKey))
        {
            Runtime.Log.EngineError("[Vk_AppHelper] INSTALL_DATE is unreadable; today becomes the install date.");
        }
        else if (!storeWhenMissing)
        {
            return 0;
        }

        Runtime.Settings.SetString(InstallDateKey, today.ToString(InstallDateFormat, CultureInfo.InvariantCulture));
        return 0;
    }
}
