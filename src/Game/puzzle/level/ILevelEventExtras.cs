namespace Qel.Playing;

/// <summary>The live-event part of a running level: told of the level's end, and asked for its event outcome.</summary>
public interface ILevelEventExtras
{
    void OnFinishGame(GameplayResult result);

    EventResult GetEventResult();

    /// <summary>The event the level is played for; <c>None</c> for an ordinary level.</summary>
    QelEventType EventType { get; }

    /// <summary>Called after each turn of the bar's list of items, so the collectable can be placed on one entry.</summary>
    void OnModFinishSetupTurn(IReadOnlyList<UINormalModItem>? entries);

    /// <summary>A listed item's find has completed; counts the collectable when the entry carried it.</summary>
    void UpdateScoreOnTapRight(UINormalModItem entry, TapRightData? data);
}
