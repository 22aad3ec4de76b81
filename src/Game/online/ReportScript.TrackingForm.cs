using System.Text;

namespace Pellmorrow.Online;

public sealed partial class ReportScript
{
    /// <summary>A report's fields in the order they are sent, URL-encoded into one form body.</summary>
    public sealed class TrackingForm
    {
        private readonly List<KeyValuePair<string, string>> _fields = [];

        public IReadOnlyList<KeyValuePair<string, string>> Fields => _fields;

        public TrackingForm Add(string name, string value)
        {
            _fields.Add(new KeyValuePair<string, string>(name, value));
            return this;
        }

        /// <summary>Adds the field only when its value is not empty.</summary>
        public TrackingForm AddIfSet(string name, string? value) => string.IsNullOrEmpty(value) ? this : Add(name, value);

        /// <summary>The body of an HTML form post: name=value pairs joined by "&amp;", spaces as "+".</summary>
        public byte[] ToBytes()
        {
            var body = new StringBuilder();
            foreach (var (name, value) in _fields)
            {
                if (body.Length > 0)
                {
                    body.Append('&');
                }

                body.Append(Encode(name)).Append('=').Append(Encode(value));
            }

            return Encoding.UTF8.GetBytes(body.ToString());
        }

        private static string Encode(string text) => Uri.EscapeDataString(text).Replace("%20", "+", StringComparison.Ordinal);
    }
}
