using System.Globalization;
using Pellmorrow.Core.Settings;
using Pellmorrow.Engine.Platform;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Kit.Utilities;
using Pellmorrow.Online.Requests;

namespace Pellmorrow.Online.Social;

/// <summary>Friends' avatars, kept in a folder across runs, and the fan page.</summary>
public sealed partial class SocialManager
{
    /// <summary>Profile ids are short; a longer one is not used as a file name.</summary>
    public const int MaximumProfileIdLength = 128;

    /// <summary>
    /// Delivers the avatar of <paramref name="profileId"/>: the stored one at once when there is
    /// one, and the downloaded one when it arrives unless a stored one was delivered. Every
    /// download replaces the stored file. Only Facebook has avatars.
    /// </summary>
    public void CacheAvatar(Provider provider, int index, string profileId, Action<int, string, Texture2D>? avatarCached)
    {
        if (provider != Provider.Facebook)
        {
            return;
        }

        var delivered = false;
        if (IsPlainFileName(profileId))
        {
            Directory.CreateDirectory(avatarCachePath);
            if (GetCachedAvatar(provider, profileId) is { } stored)
            {
                avatarCached?.Invoke(index, profileId, stored);
                delivered = true;
            }
        }

        var url = string.Format(CultureInfo.InvariantCulture, AVATARURL, Uri.EscapeDataString(profileId));
        Http.DownloadImageAsync(url, (error, image) =>
        {
            if (error is not null || image is null)
            {
                return;
            }

            Store(profileId, image);
            if (!delivered)
            {
                avatarCached?.Invoke(index, profileId, image);
            }
        });
    }

    /// <summary>The stored avatar of <paramref name="profileId"/>, or none; a file that is too large or no picture counts as none.</summary>
    public Texture2D? GetCachedAvatar(Provider provider, string profileId)
    {
        if (!IsPlainFileName(profileId))
        {
            return null;
        }

        var file = new FileInfo(Path.Combine(avatarCachePath, profileId));
        if (!file.Exists || file.Length > Http.MaximumAnswerBytes)
        {
            return null;
        }

        try
        {
            var bytes = File.ReadAllBytes(file.FullName);
            return ImageCodec.TryReadSize(bytes, out var width, out var height) && width is > 0 and <= Http.MaximumImageSide && height is > 0 and <= Http.MaximumImageSide
                ? ImageCodec.Decode(bytes, profileId)
                : null;
        }
        catch (IOException e)
        {
            Log("#### avatar " + profileId + " not read: " + e.Message);
            return null;
        }
    }

    /// <summary>Opens the product's fan page on Facebook; other networks have none.</summary>
    public void Fanpage(Provider provider)
    {
        if (provider == Provider.Facebook && GameSettings.Get(FanPageSetting) is { Length: > 0 } page)
        {
            UrlOpener.Open(page);
        }
    }

    /// <summary>A profile id is a file name in the avatar folder only when it cannot reach outside it.</summary>
    internal static bool IsPlainFileName(string? profileId) =>
        !string.IsNullOrEmpty(profileId) && profileId.Length <= MaximumProfileIdLength && !profileId.Contains("..", StringComparison.Ordinal)
        && profileId.IndexOfAny(['/', '\\', Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar]) < 0 && !profileId.Any(char.IsControl);

    private void Store(string profileId, Texture2D image)
    {
        if (!IsPlainFileName(profileId))
        {
            return;
        }

        try
        {
            Directory.CreateDirectory(avatarCachePath);
            File.WriteAllBytes(Path.Combine(avatarCachePath, profileId), ImageCodec.EncodePng(image));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log("#### avatar " + profileId + " not stored: " + e.Message);
        }
    }
}
