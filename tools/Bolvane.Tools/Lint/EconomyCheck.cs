/*
 * Cross-checks the economy tables of a snapshot and reports each broken rule to the sink without
 * stopping, so one run lists them together. The character and skin passes look at their own tables
 * plus the link between them. The pool pass then joins characters with shop prices, gift box and
 * chest rows, so that each character has one source. The reward pass also instantiates a template
 * in the snapshot's scene, so the snapshot must not be disposed yet.
 */
using System.Globalization;

namespace Bolvane.Tools.Lint;

/// <summary>Characters, skins, shop prices and reward tables agree with each other and with what the screens expect.</summary>
public sealed class EconomyCheck : ILintCheck
{
    private const int MinCharacters = 46;
    private const int MaxCharacters = 48;
    private const int ChestRewards = 10;
    /// <summary>
    /// Lowest character index the chest room may give; the gift box passes 1 instead.
    /// </summary>
    private const int LowestChestCharacter = 9;
    private const int RewardRows = 9;

    public void Check(ContentSnapshot content, LintSink sink)
    {
        CheckCharacters(content, sink);
        CheckSkins(content, sink);
        CheckPools(content, sink);
        CheckRewards(content, sink);
    }

    private static void CheckCharacters(ContentSnapshot content, LintSink sink)
    {
        const string name = "t_character";
        var characters = content.Characters;
        // File order is free here, but a gap or a repeat fails: 46 characters need indexes 0 to
        // 45. An empty table passes this rule and is caught by the count below.
        sink.Require(IsRange(characters.Select(c => c.index), 0, characters.Count), name, $"indexes are not exactly 0 … {characters.Count - 1}");
        sink.Require(characters.Count is >= MinCharacters and <= MaxCharacters, name, $"{characters.Count} characters, expected {MinCharacters} … {MaxCharacters}");
        var skins = content.Skins.Select(s => s.index).ToHashSet();
        foreach (var character in characters.Where(c => !skins.Contains(c.skinIndex)))
        {
            sink.Fail(name, $"character {character.index} names skin {character.skinIndex}, which does not exist");
        }

        // At most one distinct name, so an empty table adds no second finding here.
        var prefabs = characters.Select(c => c.prefabName).Distinct().ToList();
        sink.Require(prefabs.Count <= 1, name, $"characters use different ball templates: {string.Join(", ", prefabs)}");
    }

    private static void CheckSkins(ContentSnapshot content, LintSink sink)
    {
        const string name = "t_skin";
        // Grouping gives one finding per repeated index, however many rows share it.
        foreach (var duplicate in content.Skins.GroupBy(s => s.index).Where(g => g.Count() > 1))
        {
            sink.Fail(name, $"index {duplicate.Key} appears {duplicate.Count()} times");
        }

        foreach (var skin in content.Skins)
        {
            sink.Require(skin.index >= 1, name, $"index {skin.index} is below 1");
            sink.Require(skin.effectIndex is >= 0 and <= 9, name, $"skin {skin.index}: effectIndex {skin.effectIndex} is not 0 … 9");
            sink.Require(skin.color_gradation_Number is >= 0 and <= 255, name, $"skin {skin.index}: color_gradation_Number {skin.color_gradation_Number} is not an alpha of 0 … 255");
            string[] colours = [skin.color_backgroundTile, skin.color_backgroundTile1, skin.color_backgroundTile2, skin.color_backgroundTile3,
                skin.color_backgroundTile4, skin.color_openTile, skin.color_gradation, skin.color_ui_wave, skin.color_ui_wave_pick];
            foreach (var colour in colours.Where(c => !IsHexColour(c)))
            {
                sink.Fail(name, $"skin {skin.index}: colour \"{colour}\" is not 3, 4, 6 or 8 hexadecimal digits");
            }
        }
    }

    private static void CheckPools(ContentSnapshot content, LintSink sink)
    {
        // A repeated index was reported when it was read; the game keeps its first row.
        var kept = content.Characters.DistinctBy(c => c.index).ToList();
        // ToDictionary throws on a repeated key, so it has to be built from the distinct rows.
        var characters = kept.ToDictionary(c => c.index);
        var shop = kept.Where(c => c.randomUnlock == 1).Select(c => c.index).ToList();
        var prices = content.ShopPrices;
        // The price count follows the number of characters with randomUnlock 1: 20 of them need
        // price rows 1 to 21, so changing that flag on a character means changing the price table
        // too.
        sink.Require(IsRange(prices.Select(p => p.index), 1, shop.Count + 1), "t_shopprice", $"rows are not exactly 1 … {shop.Count + 1} (one more than the {shop.Count} shop characters)");
        // Sorted by index first, so neighbours are compared in price order whatever the file
        // order. Equal neighbouring prices pass.
        var byIndex = prices.OrderBy(p => p.index).ToList();
        for (var i = 1; i < byIndex.Count; i++)
        {
            sink.Require(byIndex[i].gold >= byIndex[i - 1].gold, "t_shopprice", $"price {byIndex[i].index} ({byIndex[i].gold}) is below price {byIndex[i - 1].index} ({byIndex[i - 1].gold})");
        }

        var chest = content.RewardCharacters.Select(r => r.playerIndex).ToList();
        sink.Require(IsRange(content.RewardCharacters.Select(r => r.index), 1, ChestRewards), "t_rewardcharacter", $"rows are not exactly 1 … {ChestRewards}");
        CheckPool("t_rewardcharacter", chest, characters, LowestChestCharacter, sink);
        var gift = content.GiftBoxRewards.Select(r => r.playerIndex).ToList();
        // The expected count comes from the table itself, so any length passes and only a gap, a
        // repeat or a start other than 1 fails.
        sink.Require(IsRange(content.GiftBoxRewards.Select(r => r.index), 1, gift.Count), "t_giftboxreward", $"rows are not exactly 1 … {gift.Count}");
        CheckPool("t_giftboxreward", gift, characters, 1, sink);

        // Maps each character to the first pool that claims it. Seeding 0 makes the starter count
        // as obtainable and makes any pool that lists it a clash.
        var owner = new Dictionary<int, string> { [0] = "the starter" };
        foreach (var (pool, members) in new[] { ("the shop", shop), ("the gift box", gift), ("the chest room", chest) })
        {
            foreach (var index in members)
            {
                // TryAdd leaves the earlier owner in place, so the message can name both sides; a
                // character in shop and chest is reported as the shop's first.
                if (!owner.TryAdd(index, pool))
                {
                    sink.Fail("t_character", $"character {index} is in both {owner[index]} and {pool}");
                }
            }
        }

        foreach (var character in kept)
        {
            sink.Require(owner.ContainsKey(character.index), "t_character", $"character {character.index} can never be won: not in the shop, the gift box or the chest room");
            // The flag must equal pool membership exactly, so a value other than 0 or 1 fails
            // either way.
            sink.Require(character.giftBox == (gift.Contains(character.index) ? 1 : 0), "t_character", $"character {character.index}: giftBox {character.giftBox} disagrees with t_giftboxreward");
            sink.Require(character.chestBox == (chest.Contains(character.index) ? 1 : 0), "t_character", $"character {character.index}: chestBox {character.chestBox} disagrees with t_rewardcharacter");
        }
    }

    private static void CheckPool(string name, List<int> members, Dictionary<int, TblCharacter> characters, int lowest, LintSink sink)
    {
        foreach (var duplicate in members.GroupBy(m => m).Where(g => g.Count() > 1))
        {
            sink.Fail(name, $"character {duplicate.Key} is listed {duplicate.Count()} times");
        }

        foreach (var member in members)
        {
            // Both conditions share one message: character 7 may exist and still fail in the chest
            // room, where the lowest is 9, yet pass in the gift box.
            sink.Require(member >= lowest && characters.ContainsKey(member), name, $"character {member} does not exist or may not be given here (lowest {lowest})");
        }
    }

    private static void CheckRewards(ContentSnapshot content, LintSink sink)
    {
        sink.Require(IsRange(content.Rewards.Select(r => r.index), 1, RewardRows), "t_reward", $"rows are not exactly 1 … {RewardRows}");
        sink.Require(content.RewardGold.Count == 1, "t_rewardgold", $"{content.RewardGold.Count} rows, expected exactly one");
        // Compares rows in file order, without sorting as the prices are, and demands strictly
        // rising levels, so an equal level fails too. With no row or a single one there is nothing
        // to compare.
        for (var i = 1; i < content.ShopAds.Count; i++)
        {
            sink.Require(content.ShopAds[i].level > content.ShopAds[i - 1].level, "t_shopads", $"level {content.ShopAds[i].level} does not come after level {content.ShopAds[i - 1].level}");
        }

        // The floating "+N" over a collected coin is built from the table; it must say what a coin pays.
        var host = content.Host;
        var coinText = host.Scene.Instantiate(host.Templates.Find("Prefabs/CoinText")!);
        // A template without the text component gives a null label, which fails the comparison
        // below instead of throwing.
        var label = coinText.GetComponentInChildren<Bolvane.Platform.Rendering.WorldText>(true)?.Text;
        // Takes the last row, so a table with extra rows is judged by its final one: getGold 5
        // expects "+5". Without rows a bare "+" is expected.
        var expected = "+" + (content.RewardGold.Count > 0 ? content.RewardGold[^1].getGold.ToString(CultureInfo.InvariantCulture) : "");
        sink.Require(label == expected, "t_rewardgold", $"the coin text says \"{label}\" but a coin pays \"{expected}\"");
        // Removes the temporary instance, since the scene belongs to the snapshot that other
        // checks share.
        host.Scene.Destroy(coinText);
    }

    /// <summary>
    /// True when the values, in any order, are exactly first to first + count - 1. For first 1 and
    /// count 3, the values 3, 1, 2 pass, 1, 2, 2 fail on the sequence and 1, 2 on the count.
    /// </summary>
    private static bool IsRange(IEnumerable<int> values, int first, int count)
    {
        var list = values.ToList();
        return list.Count == count && list.Order().SequenceEqual(Enumerable.Range(first, count));
    }

    /// <summary>
    /// Digits only, without a leading hash sign: "#fff" has an accepted length of 4 but fails on
    /// its first character.
    /// </summary>
    private static bool IsHexColour(string text) => text.Length is 3 or 4 or 6 or 8 && text.All(Uri.IsHexDigit);
}
