namespace App.Startup;

/// <summary>One step of the start-up: what the player reads while it runs, and the work.</summary>
public sealed record StartupStep(string Name, string Status, Func<Task> Run);
