using System.Text;

namespace Pellmorrow.Services;

/// <summary>One request as the server received it. Header names are as sent; repeated values are joined with ", ".</summary>
public sealed record RecordedRequest(
    DateTimeOffset Received,
    string Method,
    string Path,
    string Query,
    IReadOnlyDictionary<string, string> Headers,
    IReadOnlyDictionary<string, string> Form,
    byte[] Body)
{
    public string BodyText => Encoding.UTF8.GetString(Body);

    public string? Header(string name)
    {
        foreach (var (key, value) in Headers)
        {
            if (key.Equals(name, StringComparison.OrdinalIgnoreCase))
            {
                return value;
            }
        }

        return null;
    }
}
