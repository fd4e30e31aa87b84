/*
 * Turns the catalogue's JSON into a SkinCatalog or throws at the first fault found. Parse reads
 * the entries one by one, checking each member on its own, and then CheckCatalogue tests the rules
 * that span entries: the default comes first, names are unique, stored names resolve to their own
 * entry, and goals name existing skins. The catalogue object is built only after these pass, so
 * its users can rely on them.
 */
using Vorpelo.Content;

namespace Vorpelo.Skins;

/// <summary>Reads and checks the skin catalogue in "skins.json".</summary>
public static class SkinCatalogLoader
{
    public const string FileName = "skins.json";

    public static SkinCatalog Load() => Parse(ContentResource.ReadText(FileName));

    public static SkinCatalog Parse(string json)
    {
        var root = JsonContent.Parse(FileName, json);
        var items = root.Array("skins");
        // Checked before CheckCatalogue, which reads entries[0]. SkinCatalog refuses an empty list
        // too, but with an ArgumentException that does not name the content file.
        if (items.Count == 0)
        {
            throw new ContentException($"{FileName}: 'skins' must hold at least one entry");
        }

        var entries = new List<SkinEntry>(items.Count);
        for (var i = 0; i < items.Count; i++)
        {
            entries.Add(ReadEntry(items[i], i));
        }

        CheckCatalogue(items, entries);
        return new SkinCatalog(entries);
    }

    /// <summary>
    /// Members are read in the order written, so an item with several faults reports the first one
    /// in this order. The index is the position in the JSON array, and CheckCatalogue uses it to
    /// find the item again.
    /// </summary>
    private static SkinEntry ReadEntry(JsonContent item, int index)
    {
        var goals = item.Object("goals");
        var entry = new SkinEntry
        {
            Index = index,
            ObjectName = NonEmpty(item, "objectName"),
            DisplayName = NonEmpty(item, "displayName"),
            AnimationSkinName = NonEmpty(item, "animationSkinName"),
            IsDefaultSkin = item.OptionalBool("isDefaultSkin"),
            SkinColor = item.Color("skinColor"),
            IsLikeFacebookSkin = item.OptionalBool("isLikeFacebookSkin"),
            IsFollowTwitterSkin = item.OptionalBool("isFollowTwitterSkin"),
            IsYoutubeSkin = item.OptionalBool("isYoutubeSkin"),
            IsInstagramSkin = item.OptionalBool("isInstagramSkin"),
            IsWatchAdSkin = item.OptionalBool("isWatchAdSkin"),
            AdWatchCount = Count(item, "adWatchCount"),
            HasTryButton = item.OptionalBool("hasTryButton"),
            Goals = new SkinGoals
            {
                KillProgressCount = Count(goals, "killProgressCount"),
                OneGameKillCount = Count(goals, "oneGameKillCount"),
                ScoreCount = Count(goals, "scoreCount"),
                SurviveTime = Count(goals, "surviveTime"),
                PieceCollectCount = Count(goals, "pieceCollectCount"),
                SurviveProgressCount = Count(goals, "surviveProgressCount"),
                KillWithSkinProgressCount = Count(goals, "killWithSkinProgressCount"),
                ScoreWithSkinCount = Count(goals, "scoreWithSkinCount"),
                SkinKillProgressCount = Count(goals, "skinKillProgressCount"),
                SkinQuestName = goals.OptionalString("skinQuestName"),
                SkinKillName = goals.OptionalString("skinKillName"),
            },
            Look = ReadLook(item.Object("look")),
        };

        // Count lets 0 through, so a video skin needs this further check; for other skins an
        // amount of 0 is accepted.
        if (entry.IsWatchAdSkin && entry.AdWatchCount < 1)
        {
            throw item.Fail("is a video skin and needs an 'adWatchCount' of at least 1");
        }

        return entry;
    }

    /// <summary>
    /// The arguments are matched by position, and neighbouring ones are colours, so swapping two
    /// would compile and tint the wrong part.
    /// </summary>
    private static SkinLook ReadLook(JsonContent look) => new(
        look.Color("body"),
        look.Color("head"),
        look.Color("trim"),
        look.Color("accent"),
        look.Enum<SkinMotif>("motif"),
        look.Color("spearShaft"),
        look.Color("spearTip"),
        look.Color("spearBand"),
        look.Enum<SpearTipShape>("spearTipShape"));

    private static void CheckCatalogue(IReadOnlyList<JsonContent> items, List<SkinEntry> entries)
    {
        var first = entries[0];
        // SkinCatalog.Default returns entry 0 without looking at its flags, so both properties are
        // enforced here.
        if (!first.IsDefaultSkin || !first.IsPlain)
        {
            throw items[0].Fail($"must be the default skin with animationSkinName \"{SkinCatalog.PlainAnimationSkinName}\"");
        }

        // Ordinal sets, so names that differ only in case count as different, as they do in
        // SkinCatalog's lookups.
        var objectNames = new HashSet<string>(StringComparer.Ordinal);
        var displayNames = new HashSet<string>(StringComparer.Ordinal);
        var animationNames = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in entries)
        {
            var item = items[entry.Index];
            Unique(item, objectNames, entry.ObjectName, "objectName");
            Unique(item, displayNames, entry.DisplayName, "displayName");
            Unique(item, animationNames, entry.AnimationSkinName, "animationSkinName");

            // A stored equipped name is found by containment; an earlier entry containing this name would be picked instead.
            var found = FirstContaining(entries, entry.ObjectName);
            // With "Knight2" before "Knight", looking up "Knight" finds "Knight2" and the load
            // fails. The reverse order passes, because "Knight" does not contain "Knight2".
            if (found != entry)
            {
                throw item.Fail($"has objectName \"{entry.ObjectName}\", which the earlier entry \"{found.ObjectName}\" contains: a stored equipped skin would resolve to that entry");
            }
        }

        // A second pass, because displayNames is complete only after the first: a goal may name a
        // skin that comes later in the catalogue.
        foreach (var entry in entries)
        {
            var goals = entry.Goals;
            var kind = goals.Kind;
            // The "or" belongs to the pattern, so the name test applies to both with-skin kinds.
            // Goals of other kinds may leave skinQuestName unmatched.
            if (kind is SkinGoalKind.KillWithSkinProgressCount or SkinGoalKind.ScoreWithSkinCount && !displayNames.Contains(goals.SkinQuestName))
            {
                throw items[entry.Index].Fail($"has a with-skin goal whose 'goals.skinQuestName' \"{goals.SkinQuestName}\" is no skin's displayName");
            }

            if (kind == SkinGoalKind.SkinKillProgressCount && !displayNames.Contains(goals.SkinKillName))
            {
                throw items[entry.Index].Fail($"has a skin-kill goal whose 'goals.skinKillName' \"{goals.SkinKillName}\" is no skin's displayName");
            }
        }

        // Gifts count kills of the gift skin's wearers toward the entries that name it as their kill goal.
        if (displayNames.Contains(SkinCatalog.GiftSkinDisplayName) && !entries.Exists(e => e.Goals.SkinKillName == SkinCatalog.GiftSkinDisplayName))
        {
            throw new ContentException($"{FileName}: the skin \"{SkinCatalog.GiftSkinDisplayName}\" is worn by bots but no entry has it as 'goals.skinKillName'");
        }
    }

    /// <summary>
    /// Finds the same entry as SkinCatalog.FirstContainingObjectName and must keep to its rule. The
    /// result is not null for a name taken from the list, since each name contains itself.
    /// </summary>
    private static SkinEntry FirstContaining(List<SkinEntry> entries, string name) =>
        entries.Find(e => e.ObjectName.Contains(name, StringComparison.Ordinal))!;

    /// <summary>
    /// Add returns false for a value already in the set, so the later of two equal entries is the
    /// one reported.
    /// </summary>
    private static void Unique(JsonContent item, HashSet<string> seen, string value, string member)
    {
        if (!seen.Add(value))
        {
            throw item.Fail($"repeats the {member} \"{value}\"");
        }
    }

    /// <summary>
    /// An empty objectName would be contained in every name and so resolve to entry 0.
    /// </summary>
    private static string NonEmpty(JsonContent item, string member)
    {
        var value = item.String(member);
        return value.Length > 0 ? value : throw item.Fail($"needs a non-empty '{member}'");
    }

    /// <summary>
    /// Zero is valid and only negative amounts are refused; the failure is raised on the section
    /// that was passed in, so a goal's fault is reported against "goals".
    /// </summary>
    private static int Count(JsonContent section, string member)
    {
        var value = section.OptionalInt(member);
        return value >= 0 ? value : throw section.Fail($"has a negative '{member}' ({value})");
    }
}
