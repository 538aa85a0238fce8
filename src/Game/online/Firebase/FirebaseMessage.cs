using System.Text.Json;
using Engine.Logging;
using Platform.Messaging;
using Tirn.Utils;

namespace Qel.Firebase;

/// <summary>
/// Push messaging: subscribes to the application's topic, keeps the registration token and hands it
/// to the attribution service for uninstall tracking. Messages carry no game action; they are logged.
/// </summary>
public sealed class FirebaseMessage : Singleton<FirebaseMessage>
{
    public const string UninstallProbeKey = "af-uinstall-tracking";

    private OutsideServices? _services;

    public string MessageToken { get; private set; } = "";

    public void Init()
    {
        Log.Info("Init firebase message");
        if (_services is not null) return;
        _services = GameContext.Current.Get<OutsideServices>();
        _services.Messaging.TokenReceived += OnTokenReceived;
        _services.Messaging.MessageReceived += OnMessageReceived;
        _ = Subscribe(_services);
    }

    private static async Task Subscribe(OutsideServices services)
    {
        try
        {
            await services.Messaging.SubscribeAsync(services.ApplicationId);
        }
        catch (Exception ex)
        {
            Log.Error("topic subscription failed: " + ex.Message);
        }
    }

    private void OnTokenReceived(string token)
    {
        MessageToken = token;
        // The token identifies the device to the push service: only its presence is logged.
        Log.Info($"[Firebase Cloud Mess] noti token: ({token.Length} characters)");
        try
        {
            _services?.Attribution.SetUninstallToken(token);
        }
        catch (Exception ex)
        {
            Log.Error("uninstall token not handed over: " + ex.Message);
        }
    }

    private void OnMessageReceived(PushMessage message)
    {
        Log.Info("cloud noti From: " + message.From);
        Log.Info("cloud noti Data: " + string.Join(", ", message.Data.Keys));
        if (message.Data.ContainsKey(UninstallProbeKey)) return;
        if (message.Data.Count > 0) Log.Info("Noti data: " + JsonSerializer.Serialize(message.Data));
    }
}
