/*
 * Checks the limits on what the request journal keeps, first by filling it directly and then by
 * posting through a running host.
 */
namespace Pellmorrow.Services.Tests;

public sealed class RequestJournalTests
{
    [Fact]
    public void The_journal_forgets_the_oldest_requests_past_its_count_and_its_bytes()
    {
        var journal = new RequestJournal();
        for (var i = 0; i < RequestJournal.MaximumRequests + 10; i++)
        {
            journal.Add(Request("/v1/" + i, 10));
        }

        Assert.Equal(RequestJournal.MaximumRequests, journal.All.Count);
        // Ten entries too many push out /v1/0 to /v1/9, so /v1/10 is now the oldest.
        Assert.Equal("/v1/10", journal.All[0].Path);

        // 150 posts of the largest recorded body stay within the byte bound.
        for (var i = 0; i < 150; i++)
        {
            journal.Add(Request("/big/" + i, RequestRecorder.MaximumRecordedBody));
        }

        // Summing as long keeps the total from overflowing an int.
        Assert.True(journal.All.Sum(r => (long)r.Body.Length) <= RequestJournal.MaximumBodyBytes);
        // The newest entry sits last and survives the trimming.
        Assert.Equal("/big/149", journal.All[^1].Path);
    }

    [Fact]
    public async Task A_huge_post_is_recorded_cut_to_the_recorded_body_size()
    {
        var root = Directory.CreateTempSubdirectory("pellmorrow-services-").FullName;
        await using var host = await ServicesHost.StartAsync(new ServicesHostOptions { FilesRoot = root });
        using var client = new HttpClient { BaseAddress = host.BaseAddress };

        await client.PostAsync("/v1/CoinItem", new ByteArrayContent(new byte[4 * 1024 * 1024]));

        // The 4 MiB post yields a single entry whose body is cut exactly to the limit, so the post
        // is neither dropped nor kept whole.
        Assert.Equal(RequestRecorder.MaximumRecordedBody, Assert.Single(host.Requests.All).Body.Length);
        Directory.Delete(root, recursive: true);
    }

    private static RecordedRequest Request(string path, int bodyBytes) =>
        new(DateTimeOffset.UnixEpoch, "POST", path, string.Empty, new Dictionary<string, string>(), new Dictionary<string, string>(), new byte[bodyBytes]);
}
