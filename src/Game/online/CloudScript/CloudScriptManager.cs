using System.Text.Json;
using Backend;
using Engine.Logging;
using Qel.PlayerData;
using Qel.PlayFab;

namespace Qel.CloudScript;

/// <summary>Calls the backend's server functions with their request records and reads their answers.</summary>
public static class CloudScriptManager
{
    /// <summary>
    /// Sends the request as the function's parameter object (every field under its name). The answer
    /// is read as <typeparamref name="T"/>; an answer that is absent or does not fit gives no record,
    /// with "Respone Error" logged. A backend error goes to <paramref name="onError"/> unchanged.
    /// </summary>
    public static Task CallCloudScript<T>(CloudScriptAPIRequest request, Action<T?>? onFinish, Action<BackendError>? onError)
        where T : CloudScriptAPIResponse =>
        CallCloudScript(PlayFabManager.Instance.Backend, request, onFinish, onError);

    public static async Task CallCloudScript<T>(global::Platform.Backend.IGameBackend backend, CloudScriptAPIRequest request, Action<T?>? onFinish, Action<BackendError>? onError)
        where T : CloudScriptAPIResponse
    {
        var parameter = ParameterObject(request);
        var answer = await backend.ExecuteCloudScriptAsync(new ExecuteCloudScriptRequest(request.FunctionName, parameter));
        if (answer.Error is { } error)
        {
            onError?.Invoke(error);
            return;
        }
        onFinish?.Invoke(Read<T>(answer.Value!.FunctionResult));
    }

    /// <summary>The request record as one JSON object of its fields, the function's name included.</summary>
    public static string ParameterObject(CloudScriptAPIRequest request) => JsonSerializer.Serialize(request, request.GetType(), PlayerJson.Options);

    private static T? Read<T>(string? result) where T : CloudScriptAPIResponse
    {
        try
        {
            if (string.IsNullOrWhiteSpace(result)) throw new JsonException("the function answered nothing");
            return JsonSerializer.Deserialize<T>(result, PlayerJson.Options) ?? throw new JsonException("the function answered null");
        }
        catch (JsonException ex)
        {
            Log.Error("Respone Error " + ex.Message);
            return null;
        }
    }
}
