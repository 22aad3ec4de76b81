/*
 * Guards the configuration files that ship with the game. The packaged file of each group must
 * decrypt to exactly its readable source and pass the validator without a warning, and the text
 * keys built from its rows must exist in the three languages.
 */
using Pellmorrow.Core.Configuration;
using Pellmorrow.Game.Tests.Support;

namespace Pellmorrow.Game.Tests.Core.Configuration;

public sealed class ShippedConfigTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void PackagedFileDecryptsToItsSourceAndPassesEveryCheck(int group)
    {
        var xml = ConfigFile.Decode(ConfigFile.Decrypt(ShippedConfig.Packaged(group), ShippedConfig.Key));

        // An edit to the source fails here until the packaged file is made from it again.
        Assert.Equal(ShippedConfig.SourceText(group), xml);
        var check = ConfigValidator.Validate(ConfigFile.Parse(xml));
        Assert.True(check.IsValid, check.Summary());
        Assert.Empty(check.Warnings);
    }

    [Fact]
    public void EveryTextKeyTheConfigurationNamesExistsInEveryLanguage()
    {
        foreach (var language in new[] { "English", "Chinese", "Traditional" })
        {
            foreach (var group in new[] { 1, 2 })
            {
                var config = ShippedConfig.Source(group);
                // Pairs a text file with a key built from a row; skill 6, for example, needs
                // SkillDetail_6_D in Favo.
                var keys = new List<(string File, string Key)>();
                config.Goal.GoalItem.ForEach(g => keys.Add(("UI", g.Name!)));
                config.NewFavItemList.NewFavItems.ForEach(f => keys.Add(("Favo", f.Name + "_T")));
                config.SkillList.SkillDetails.ForEach(s => keys.Add(("Favo", $"SkillDetail_{s.Id}_D")));
                config.PayTable.List.ForEach(p => keys.Add(("Help", "paytable" + p.ID)));
                config.AchievementList.AItem.ForEach(a => keys.AddRange([("Achieve", "Title" + a.Id), ("Achieve", "Desc" + a.Id)]));

                var files = StringFiles.Load(language);
                foreach (var (file, key) in keys)
                {
                    // A missing file and a missing key fail alike, with language, file and key
                    // named.
                    Assert.True(files.TryGetValue(file, out var strings) && strings.ContainsKey(key), $"{language}/{file} lacks '{key}'");
                }
            }
        }
    }
}
