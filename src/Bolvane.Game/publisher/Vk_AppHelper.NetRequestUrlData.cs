public sealed partial class Vk_AppHelper
{
    /// <summary>One entry of the web request queue.</summary>
    public sealed class NetRequestUrlData
    {
        /// <summary>The address, with its scheme.</summary>
        public string tag { get; init; } = "";

        /// <summary>Header name → text; null for none.</summary>
        public IReadOnlyDictionary<string, string>? headerData { get; init; }

        /// <summary>Form field → value (sent as its text); null makes the request a GET.</summary>
        public IReadOnlyDictionary<string, object>? sendData { get; init; }

        /// <summary>Called exactly once: (true, the parsed JSON reply) or (false, the error text).</summary>
        public Action<bool, object?>? callBack { get; init; }
    }
}
