using Pellmorrow.Core.Settings;

namespace Pellmorrow.Kit.Utilities;

/// <summary>The install campaign that brought the player, read from the plug-in's analytics helpers.</summary>
public static class AndroidUTM
{
    public const string launchAnalytics = "com.vanterutilites.analytics.AppLaunchAnalytics";

    public const string AnalyticsHelper = "com.vanterutilites.analytics.AnalyticsHelper";

    /// <summary>Tells the plug-in that the activity was created; true when it was told.</summary>
    public static bool SetUtmActivity()
    {
        if (AndroidCall.Bridge is not { } bridge)
        {
            return false;
        }

        if (AndroidCall.CurrentActivity is not { } activity)
        {
            Debugger.Error("Current activity not found.");
            return false;
        }

        try
        {
            bridge.CallStatic(launchAnalytics, "onActivityCreate", activity);
            return true;
        }
        catch (InvalidOperationException e)
        {
            Debugger.Error(e.Message);
            return false;
        }
    }

    /// <summary>The answer of the getter <paramref name="methodName1"/>, else of <paramref name="methodName2"/> when given; none off the phone.</summary>
    public static string? GetUTMField(string methodName1, string? methodName2)
    {
        var answer = AndroidCall.JavaStaticCall<string>(AnalyticsHelper, methodName1);
        if (string.IsNullOrEmpty(answer) && !string.IsNullOrEmpty(methodName2))
        {
            answer = AndroidCall.JavaStaticCall<string>(AnalyticsHelper, methodName2);
        }

        return string.IsNullOrEmpty(answer) ? null : answer;
    }

    /// <summary>Adds <paramref name="formKey"/> = the getter's answer to the form when it has one; answers it.</summary>
    public static string? AddUTMFormField(IDictionary<string, string> form, string formKey, string methodName)
    {
        var answer = GetUTMField(methodName, null);
        if (answer is not null)
        {
            form[formKey] = answer;
        }

        return answer;
    }

    /// <summary>
    /// Adds the first getter's answer under <paramref name="formKey"/> when it has one; otherwise
    /// marks the form "AdWords" when the second getter's referrer names our campaign, and answers the referrer.
    /// </summary>
    public static string? AddUTMFormField(IDictionary<string, string> form, string formKey, string methodName1, string methodName2)
    {
        if (AddUTMFormField(form, formKey, methodName1) is { } first)
        {
            return first;
        }

        var referrer = GetUTMField(methodName2, null);
        var campaign = GameSettings.Get("UtmCampaignId") ?? string.Empty;
        foreach (var part in (referrer ?? string.Empty).Split('&'))
        {
            if (campaign.Length > 0 && part.Contains("campaignid", StringComparison.Ordinal) && part.Contains(campaign, StringComparison.Ordinal))
            {
                form[formKey] = "AdWords";
                break;
            }
        }

        return referrer;
    }
}
