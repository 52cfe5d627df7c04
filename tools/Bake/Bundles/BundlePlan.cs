/*
 * Turns the rules file into one plan per bundle, in the order the rules are written. Make reads
 * the rules, finds each content file's single home through HomeOf, then adds copies and walks the
 * needs of each bundle. A bad name, an unclaimed file, an unknown need or a circle of needs throws
 * a fault instead of giving a partial plan.
 */
using System.Text.Json;
using Pelloria.Bake.Data;

namespace Pelloria.Bake.Bundles;

/// <summary>One bundle to be baked: the files that go into it and every bundle it needs, the deepest first.</summary>
public sealed record BundlePlan(string Name, List<SourceFile> Files, List<string> Dependencies)
{
    public const string FileName = "bundles.json";

    private static readonly JsonSerializerOptions Options = new(JsonSerializerDefaults.Web)
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
        RespectRequiredConstructorParameters = true,
    };

    /// <summary>
    /// Only Holds must be present in the JSON; a misspelt member is refused rather than ignored.
    /// </summary>
    private sealed record Rule(string[] Holds, string[]? Copies = null, string[]? Needs = null);

    /// <summary>Shares the content out as <paramref name="rulesFile"/> says.</summary>
    public static List<BundlePlan> Make(SourceFile rulesFile, List<SourceFile> content)
    {
        var rules = DataChecks.Blaming(
            rulesFile, () => JsonSerializer.Deserialize<OrderedDictionary<string, Rule>>(rulesFile.Text, Options)) ?? [];
        if (rules.Keys.FirstOrDefault(name => !BundleManifest.IsValidName(name)) is { } badName)
            throw rulesFile.Fault($"\"{badName}\" cannot name a bundle; use letters, digits and dashes");

        var homes = content.ToDictionary(file => file, file => HomeOf(file, rules));
        return
        [
            .. rules.Select(rule => new BundlePlan(
                rule.Key,
                content.FindAll(file => homes[file] == rule.Key || (rule.Value.Copies ?? []).Any(file.IsIn)),
                [.. Needs([rule.Key]).Distinct()])),
        ];

        // Walks depth first, with chain as the path from the starting bundle, which is how a
        // circle is noticed. If A needs B and B needs C, A gets C, B.
        IEnumerable<string> Needs(string[] chain) => (rules[chain[^1]].Needs ?? []).SelectMany(name =>
            !rules.ContainsKey(name) ? throw rulesFile.Fault($"\"{chain[^1]}\" needs \"{name}\", which is no bundle")
            : chain.Contains(name) ? throw rulesFile.Fault($"\"{name}\" needs itself")
            : Needs([.. chain, name]).Append(name));
    }

    /// <summary>
    /// The longest matching path wins, so "Art/Boss" (8) beats "Art" (3); on a tie the earlier rule
    /// does, as the sort is stable.
    /// </summary>
    private static string HomeOf(SourceFile file, OrderedDictionary<string, Rule> rules) =>
        rules.SelectMany(rule => rule.Value.Holds.Where(file.IsIn).Select(path => (Bundle: rule.Key, path.Length)))
            .OrderByDescending(claim => claim.Length)
            .Select(claim => claim.Bundle)
            .FirstOrDefault() ?? throw file.Fault($"no bundle in {FileName} holds it");
}
