/*
 * Hooks a button's click in Awake and reports the content type and item ID held at the moment of
 * the tap.
 */
using Engine;
using Engine.UI;
using Qel.Analytics;

namespace Qel;

/// <summary>Reports a select-content tap of its button (its own object's button unless given).</summary>
public sealed class UIButtonLogSelectContent : Behaviour
{
    public Button? _btnLogEvent;
    public ContentType _contentType;
    public string _itemID = "";

    protected override void Awake()
    {
        // A button assigned before Awake wins; with none found, nothing is hooked up.
        _btnLogEvent ??= GameObject.GetComponent<Button>();
        _btnLogEvent?.OnClick.AddListener(OnClick);
    }

    public void Setup(ContentType contentType, string itemID)
    {
        _contentType = contentType;
        _itemID = itemID ?? "";
    }

    private void OnClick() => AnalyticsManager.Instance?.LogSelectContent(_contentType.ToString(), _itemID);
}
