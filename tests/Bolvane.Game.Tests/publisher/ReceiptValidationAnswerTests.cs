/*
 * Fixes how ReceiptValidationAnswer.Read turns the validation server's JSON into a verdict and a
 * text for one product. The result code is judged first and the value after it, so the text tells
 * which of the two failed.
 */
using System.Text.Json.Nodes;

namespace Bolvane.Game.Tests.publisher;

public sealed class ReceiptValidationAnswerTests
{
    private const string Product = "bolvane.google.noads";

    /// <summary>
    /// A code of 0 passes as text or as a number, and code 7 fails even though its value says OK. A
    /// single object needs no inappId, but in a list only the entry for the product counts: an OK
    /// for "other" gives None Data. A result that is missing or is not text gives None result,
    /// while other text such as EXPIRED is passed on.
    /// </summary>
    [Theory]
    [InlineData("""{"resultCode":"0","value":{"result":"OK"}}""", true, "SUCCESS")]
    [InlineData("""{"resultCode":"0","value":[{"inappId":"other","result":"NO"},{"inappId":"bolvane.google.noads","result":"OK"}]}""", true, "SUCCESS")]
    [InlineData("""{"resultCode":"7","value":{"result":"OK"}}""", false, "VALIDATE_FAILED : 7")]
    [InlineData("""{"resultCode":0,"value":{"result":"OK"}}""", true, "SUCCESS")]
    [InlineData("""{"value":{"result":"OK"}}""", false, "VALIDATE_FAILED : None resultCode")]
    [InlineData("""{"resultCode":null}""", false, "VALIDATE_FAILED : None resultCode")]
    [InlineData("""[{"resultCode":"0"}]""", false, "VALIDATE_FAILED : None resultCode")]
    [InlineData("""{"resultCode":"0"}""", false, "VALIDATE_VALUE_FAILED : None Data")]
    [InlineData("""{"resultCode":"0","value":[{"inappId":"other","result":"OK"}]}""", false, "VALIDATE_VALUE_FAILED : None Data")]
    [InlineData("""{"resultCode":"0","value":12}""", false, "VALIDATE_VALUE_FAILED : None Data")]
    [InlineData("""{"resultCode":"0","value":"OK"}""", false, "VALIDATE_VALUE_FAILED : None Data")]
    [InlineData("""{"resultCode":"0","value":[3,"x",null]}""", false, "VALIDATE_VALUE_FAILED : None Data")]
    [InlineData("""{"resultCode":"0","value":{"result":"EXPIRED"}}""", false, "VALIDATE_VALUE_FAILED : EXPIRED")]
    [InlineData("""{"resultCode":"0","value":{"inappId":"bolvane.google.noads"}}""", false, "VALIDATE_VALUE_FAILED : None result")]
    [InlineData("""{"resultCode":"0","value":{"result":{"ok":true}}}""", false, "VALIDATE_VALUE_FAILED : None result")]
    public void Only_the_documented_shapes_validate_and_every_other_answer_names_its_fault(string json, bool valid, string text)
    {
        Assert.Equal((valid, text), ReceiptValidationAnswer.Read(JsonNode.Parse(json), Product));
    }

    [Fact]
    public void An_answer_that_is_no_json_node_is_no_result_code()
    {
        // A null node takes the same path as an answer without a code and does not throw.
        Assert.Equal((false, "VALIDATE_FAILED : None resultCode"), ReceiptValidationAnswer.Read(null, Product));
    }
}
