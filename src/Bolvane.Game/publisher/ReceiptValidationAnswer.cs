using System.Text.Json.Nodes;

/// <summary>
/// Reads the receipt-validation service's answer. Only the documented shapes count: an object whose "resultCode" is
/// "0" and whose "value" is the result object itself or a list holding the product's one; anything else is invalid.
/// </summary>
public static class ReceiptValidationAnswer
{
    public const string Success = "SUCCESS";
    public const string NetError = "NET_ERROR";
    public const string ValidateFailed = "VALIDATE_FAILED : ";
    public const string NoResultCode = "VALIDATE_FAILED : None resultCode";
    public const string NoData = "VALIDATE_VALUE_FAILED : None Data";
    public const string ValueFailed = "VALIDATE_VALUE_FAILED : ";
    public const string NoResult = "VALIDATE_VALUE_FAILED : None result";

    /// <summary>(true, "SUCCESS") for a valid answer for <paramref name="productId"/>, otherwise false with the reason.</summary>
    public static (bool Valid, string Text) Read(object? answer, string productId)
    {
        if (JsonText.Of((answer as JsonObject)?["resultCode"]) is not { } resultCode)
        {
            return (false, NoResultCode);
        }

        if (resultCode != "0")
        {
            return (false, ValidateFailed + resultCode);
        }

        if (EntryFor(((JsonObject)answer!)["value"], productId) is not { } entry)
        {
            return (false, NoData);
        }

        return JsonText.Of(entry["result"]) switch
        {
            null => (false, NoResult),
            "OK" => (true, Success),
            var result => (false, ValueFailed + result),
        };
    }

    private static JsonObject? EntryFor(JsonNode? value, string productId)
    {
        switch (value)
        {
            case JsonObject single:
                return single;
            case JsonArray list:
                foreach (var item in list)
                {
                    if (item is JsonObject entry && JsonText.Of(entry["inappId"]) == productId)
                    {
                        return entry;
                    }
                }

                return null;
            default:
                return null;
        }
    }
}
