using System.Reflection;
using Engine;
using Engine.Logging;

namespace App;

/// <summary>
/// The program's version (its informational version without the build suffix), package id and
/// store page. The store page is a setting (HIDDEN_MANSION_STORE_PAGE); an address that is not https
/// is logged and the default page kept.
/// </summary>
public sealed class AppInfo : IAppInfo
{
    public const string StorePageVariable = "HIDDEN_MANSION_STORE_PAGE";
    public const string DefaultPackageId = "com.qel.hiddenmansion";

    public AppInfo(string? storePage = null)
    {
        var version = typeof(AppInfo).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? typeof(AppInfo).Assembly.GetName().Version?.ToString(3) ?? "1.0.0";
        int plus = version.IndexOf('+');
        Version = plus > 0 ? version[..plus] : version;
        StorePageAddress = DefaultStorePage;
        if (string.IsNullOrEmpty(storePage)) return;
        if (SafeLink.IsOpenable(storePage, out _)) StorePageAddress = storePage;
        else Log.Error($"{StorePageVariable} is not an https address; the default store page is kept");
    }

    public string Version { get; }

    public string PackageId => DefaultPackageId;

    public string StorePageAddress { get; }

    public static string DefaultStorePage => $"https://play.google.com/store/apps/details?id={DefaultPackageId}";
}
