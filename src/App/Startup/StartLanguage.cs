namespace App.Startup;

/// <summary>The language a run was started in (<c>--language</c>), shown in place of the stored choice and not stored.</summary>
public sealed record StartLanguage(string Code);
