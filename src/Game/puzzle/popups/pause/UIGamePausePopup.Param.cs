using Qel.Config;

namespace Qel.Playing;

public sealed partial class UIGamePausePopup
{
    /// <summary>What the opener hands over: why the popup opened and the level it stands over.</summary>
    public sealed class Param
    {
        public PauseType PauseType;

        public ConfigMapTurnLevelRecord? MapTurnRecord;

        public Mod PlayMod;

        /// <summary>How often more time was already taken in this level (time-out only).</summary>
        public int TotalResumeCount;

        /// <summary>Needed items not yet found (active pause only).</summary>
        public int ItemLeft;

        public GameplayResult? GameplayResult;

        public EventResult EventResult = new();

        /// <summary>Run when the popup starts hiding; an active pause resumes the level with it.</summary>
        public Action? OnHiding;

        /// <summary>The active pause of the running level: its items left, and play resumes whenever the popup closes.</summary>
        public static Param ActivelyPause(PlayingController controller, EventResult eventResult)
        {
            var mod = controller.ModController;
            return new Param
            {
                PauseType = PauseType.ActivelyPause,
                MapTurnRecord = controller.ParamPlaying?.MapTurnRecord,
                PlayMod = mod?.Mod ?? Mod.Normal,
                ItemLeft = mod is null ? 0 : Math.Max(0, mod.RequireNumber - mod.RightNumber),
                EventResult = eventResult,
                // A pause before play began (behind the tap-to-start overlay) must not start it on closing.
                OnHiding = mod is not null && controller.IsPlaying ? mod.Play : null,
            };
        }

        public static Param TimeOut(LevelTimeUpRequest request) => new()
        {
            PauseType = PauseType.TimeOut,
            MapTurnRecord = request.MapTurnRecord,
            PlayMod = request.Mod,
            TotalResumeCount = request.TotalResumeCount,
            GameplayResult = request.Result,
            EventResult = request.EventResult,
        };
    }
}
