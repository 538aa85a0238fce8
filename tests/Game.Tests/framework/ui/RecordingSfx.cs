/*
 * Records requested sound names in call order and plays nothing.
 */
using Tirn.UI;

namespace Game.Tests.framework.ui;

internal sealed class RecordingSfx : IUISfxPlayer
{
    public List<string> Played { get; } = new();

    public void PlaySFX(string audioName) => Played.Add(audioName);
}
