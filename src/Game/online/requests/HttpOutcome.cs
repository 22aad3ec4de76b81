/*
 * Turns a finished web request into a result whose Error is null only on success. Http.DoRequest
 * calls Read after the request ends and passes the fields to the callbacks. The checks run in
 * order, so a transport error hides later ones.
 */
using Pellmorrow.Engine.Platform;
using Pellmorrow.Engine.Rendering;

namespace Pellmorrow.Online.Requests;

/// <summary>What a finished request hands its callback: the failure, or the body as text, bytes or a picture.</summary>
internal readonly record struct HttpOutcome(Exception? Error, string? Text, byte[]? Bytes, Texture2D? Image)
{
    public static HttpOutcome Read(IWebRequest web, bool asImage)
    {
        if (web.Error.Length > 0)
        {
            return Failed(web.Error);
        }

        var bytes = web.Bytes;
        // The limit itself passes: 1048576 bytes are accepted, 1048577 fail.
        if (bytes.Length > Http.MaximumAnswerBytes)
        {
            return Failed($"The answer of {bytes.Length} bytes is over the limit of {Http.MaximumAnswerBytes}.");
        }

        if (!asImage)
        {
            return new HttpOutcome(null, web.Text, bytes, null);
        }

        if (!ImageCodec.TryReadSize(bytes, out var width, out var height))
        {
            return Failed("The answer is not a PNG or JPEG picture.");
        }

        // Checked before decoding because a small file can unpack to a huge picture; 2048 x 2048
        // passes, 2049 x 1 fails.
        if (width < 1 || height < 1 || width > Http.MaximumImageSide || height > Http.MaximumImageSide)
        {
            return Failed($"The picture of {width} x {height} is outside 1 to {Http.MaximumImageSide} pixels a side.");
        }

        return ImageCodec.Decode(bytes, web.Url) is { } image
            ? new HttpOutcome(null, web.Text, bytes, image)
            : Failed("The picture does not decode.");
    }

    private static HttpOutcome Failed(string message) => new(new InvalidOperationException(message), null, null, null);
}
