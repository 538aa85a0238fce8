namespace Pomelu.Fingers;

/// <summary>Given the layer of a new hit and the layer of the current pick: true when the new hit wins.</summary>
public delegate bool CompareLayerFunc(int newLayer, int currentLayer);
