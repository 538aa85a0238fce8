using System.Collections;
using Engine;

namespace Tirn.UI;

/// <summary>
/// Queues alert messages and starts them half a second of game time apart, oldest first; several can
/// rise over the screen at once. Alert items are made from a template on demand and reused.
/// </summary>
public sealed partial class UIAlertManager : Behaviour
{
    private const float StartInterval = 0.5f;
    private const float StartPositionY = 20f;
    private static readonly WaitForSeconds Gap = new(StartInterval);

    /// <summary>Where alert items are created.</summary>
    public Transform? alertContainer { get; set; }

    /// <summary>The name of the alert item template.</summary>
    public string alertPrefab { get; set; } = "";

    /// <summary>How long one alert rises and lives, in seconds.</summary>
    public float alertTimeShow { get; set; } = 2f;

    public bool showingAlert { get; private set; }

    public Queue<UIAlertItem> alertItemPool { get; } = new();

    public Queue<AlertData> pendingAlerts { get; } = new();

    public void ShowAlertMessage(string message, AlertType type) => ShowAlertMessage(type, new List<object> { message });

    /// <summary>Queues an alert of any number of texts and sprites.</summary>
    public void ShowAlertMessage(AlertType type, List<object>? data)
    {
        if (data is null) return;
        pendingAlerts.Enqueue(new AlertData(data, type));
        if (!showingAlert) StartCoroutine(ShowAlerts());
    }

    /// <summary>The oldest idle item, or a new one; null when the template gives none.</summary>
    public UIAlertItem? GetItemFromPool()
    {
        UIAlertItem? item = null;
        while (item is null && alertItemPool.Count > 0)
        {
            var pooled = alertItemPool.Dequeue();
            if (EngineObject.IsAlive(pooled)) item = pooled;
        }
        if (item is null)
        {
            var go = World.Templates.Instantiate(alertPrefab, EngineObject.IsAlive(alertContainer) ? alertContainer! : Transform);
            item = go?.GetComponent<UIAlertItem>();
            if (item is null)
            {
                if (go is not null) Destroy(go);
                return null;
            }
            item.Manager = this;
        }
        item.GameObject.SetActive(true);
        return item;
    }

    public void EnqueueAlertItem(UIAlertItem item)
    {
        item.GameObject.SetActive(false);
        alertItemPool.Enqueue(item);
    }

    protected override void Awake() => showingAlert = false;

    private IEnumerator ShowAlerts()
    {
        showingAlert = true;
        while (pendingAlerts.Count > 0)
        {
            var alert = pendingAlerts.Dequeue();
            GetItemFromPool()?.Show(alertTimeShow, StartPositionY, alert.type, alert.data);
            yield return Gap;
        }
        showingAlert = false;
    }

    // A routine stopped with its object leaves the flag set; the queue must start again next time.
    protected override void OnDisable() => showingAlert = false;
}
