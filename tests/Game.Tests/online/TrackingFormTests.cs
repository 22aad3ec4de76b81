/*
 * Pins down the form bodies that ReportScript builds: which fields each table gets, in what order,
 * and where the values come from. Login, user info, payment and coin reports are posted at once
 * and read back from the host's posts. Skill and prop records go into the PostData queue instead,
 * and their forms are read from there.
 */
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Helpers;
using Pellmorrow.Game.Tests.Support;
using Pellmorrow.Online;

namespace Pellmorrow.Game.Tests.Online;

public sealed class TrackingFormTests : IDisposable
{
    private readonly RuntimeHost _host = RuntimeHost.Tracked();

    /// <summary>
    /// Table, call and expected field names, separated by spaces in the order sent. In the CoinItem
    /// row the null and empty arguments produce no field, which is why only the gain pair follows
    /// Level.
    /// </summary>
    public static TheoryData<string, Action<ReportScript>, string> Reports => new()
    {
        { "Login", t => t.Login2(), "PackageId ServerId UserId Country Lang Brand OsVersion Resolution Version Level" },
        { "UserInfo", t => t.UserInfo2(), "PackageId ServerId UserId Level" },
        { "Pay", t => t.Pay2("GPA.1", "GooglePlay", "pack.gem.20", 1, "Diamond", 20, 30), "PackageId ServerId UserId OrderId Version Country PayType Lang Level GoodsId Num Coin" },
        { "CoinItem", t => t.CoinItem2(null, "", null, null, "Coin:25:1200", "Collect"), "PackageId ServerId UserId Version Lang Level GainCoin GainReason" },
    };

    public void Dispose() => _host.Dispose();

    [Theory]
    [MemberData(nameof(Reports))]
    public void EachReportSendsItsFieldsInOrderToItsTable(string table, Action<ReportScript> report, string names)
    {
        report(_host.Tracking);

        var post = Assert.Single(_host.Posts(table));
        Assert.Equal(names.Split(' '), RuntimeHost.Fields(post.Body).Select(f => f.Name));
    }

    [Fact]
    public void TheCampaignSourceIsSentOnlyWhenThereIsOne()
    {
        _host.Record.referrer = "ads";

        _host.Tracking.Login2();

        var fields = RuntimeHost.Fields(Assert.Single(_host.Posts("Login")).Body);
        // The optional field goes between Country and Lang and shifts the later ones by one, so
        // code that reads by position must allow for it.
        Assert.Equal(("Country", "ChannelId"), (fields[3].Name, fields[4].Name));
        Assert.Equal("ads", fields[4].Value);
    }

    [Fact]
    public void ValuesAreTheRecordsAndFilteredFieldsLoseWhatTheServiceCannotRead()
    {
        // Holds marks of both kinds: the dots and brackets stay, while the space and the slash go,
        // giving "U.S.(east)x". Brand is sent unfiltered and keeps its slash and space.
        _host.Record.Country = "U.S. (east)/x";
        _host.Record.PlayerLevel = 12;

        _host.Tracking.Login2();

        var values = RuntimeHost.Fields(Assert.Single(_host.Posts("Login")).Body).ToDictionary(f => f.Name, f => f.Value);
        Assert.Equal(_host.Record.DataID.ToString(), values["UserId"]);
        // The id must go out in lower case with hyphens, grouped 8-4-4-4-12.
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", values["UserId"]);
        Assert.Equal(("U.S.(east)x", "AndroidOS9", "Pixel/3 XL"), (values["Country"], values["OsVersion"], values["Brand"]));
        Assert.Equal(("480x800", "12", "com.pellmorrow.pusher"), (values["Resolution"], values["Level"], values["PackageId"]));
        Assert.Equal(XmlConfigManager.Init!.Group.ToString(System.Globalization.CultureInfo.InvariantCulture), values["ServerId"]);
    }

    [Fact]
    public void WithoutACountryOfItsOwnTheRecordReportsTheDevicesOne()
    {
        // Sets the country of the device only; the record gets none here, so "DE" in the report
        // shows the fallback at work.
        _host.Vb.Country = "DE";

        _host.Tracking.UserInfo2();
        _host.Tracking.Pay2("o", "GooglePlay", "g", 1, "Coin", 550, 750);

        var pay = RuntimeHost.Fields(Assert.Single(_host.Posts("Pay")).Body).ToDictionary(f => f.Name, f => f.Value);
        // Coin joins the currency, the amount and the balance passed to Pay2 as "Coin:550:750".
        Assert.Equal(("DE", "Coin:550:750", "1"), (pay["Country"], pay["Coin"], pay["Num"]));
    }

    [Fact]
    public void SkillAndPropRecordsAreQueuedWithTheirFormsAndTries()
    {
        _host.Tracking.FinishSkill("5", 2);
        // A change made through the manager also has to reach the tracking queue; its sign is
        // kept, so using one up is reported as -1.
        _host.Manager.ItemChange("Wall", -1, "USE");

        Assert.Empty(_host.Posts("skill"));
        var queued = _host.Tracking.PostData.List!;
        // Each kind of record brings its own limit of tries, 5 for a skill and 3 for a prop.
        Assert.Equal([("skill", 5), ("prop", 3)], queued.Select(d => (d.table!, d.retryMaxCount)));
        var skill = RuntimeHost.Fields(queued[0].form!);
        Assert.Equal(["UserId", "Time", "Machine", "Skill", "star"], skill.Select(f => f.Name));
        Assert.Equal(("Orchard", "5", "2"), (skill[2].Value, skill[3].Value, skill[4].Value));
        Assert.Matches(@"^\d{4}-\d{2}-\d{2} \d{2}:\d{2}:\d{2}$", skill[1].Value);
        Assert.Equal(["UserId", "Time", "Machine", "Prop", "Level", "Amount"], RuntimeHost.Fields(queued[1].form!).Select(f => f.Name));
        Assert.Equal("-1", RuntimeHost.Fields(queued[1].form!)[5].Value);
    }

    /// <summary>
    /// The marks kept are underscore, colon, both brackets, dot and hyphen. Spaces, slashes and
    /// backslashes are removed without a substitute, so "c d_e" becomes "cd_e".
    /// </summary>
    [Theory]
    [InlineData("Android OS 9", "AndroidOS9")]
    [InlineData("a/b\\c d_e:f(g).h-i", "abcd_e:f(g).h-i")]
    [InlineData("", "")]
    public void TheFilterKeepsLettersDigitsAndSixMarks(string text, string filtered) => Assert.Equal(filtered, ReportScript.Filter(text));
}
