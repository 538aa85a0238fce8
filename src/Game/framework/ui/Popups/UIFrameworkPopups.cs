namespace Tirn.UI;

/// <summary>The framework's own popup templates and the database entries that name them.</summary>
public static class UIFrameworkPopups
{
    /// <summary>The name the framework's sample popup is listed under.</summary>
    public const string SamplePopup = "SamplePopup";

    /// <summary>The name the framework's list sample (tabs and a recycled list) is listed under.</summary>
    public const string SampleListPopup = "SampleListPopup";

    /// <summary>Registers the UI root, message box, alert item and sample popup templates in a world's registry.</summary>
    public static void Register(Engine.TemplateRegistry templates)
    {
        templates.Register(UIManagerTemplate.Name, UIManagerTemplate.Build);
        templates.Register(UIMessageBoxTemplate.Name, UIMessageBoxTemplate.Build);
        templates.Register(UIAlertItemTemplate.Name, UIAlertItemTemplate.Build);
        templates.Register(UISamplePopupTemplate.Name, UISamplePopupTemplate.Build);
        templates.Register(UISampleListPopupTemplate.Name, UISampleListPopupTemplate.Build);
    }

    /// <summary>A database with the message box and the two sample popups.</summary>
    public static UIPopupDatabase Database()
    {
        var database = new UIPopupDatabase();
        database.database.Add(new UIPopupLink(UIMessageBox.Key.Name, UIMessageBoxTemplate.Name));
        database.database.Add(new UIPopupLink(SamplePopup, UISamplePopupTemplate.Name));
        database.database.Add(new UIPopupLink(SampleListPopup, UISampleListPopupTemplate.Name));
        return database;
    }
}
