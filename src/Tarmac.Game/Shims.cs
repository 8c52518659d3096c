// TEMPORARY stand-ins for pieces being built on other branches; removed before those branches merge.
using System.Numerics;
using Tarmac.Engine;

namespace Tarmac.Game.Content.Audio
{
    public static class GameSounds
    {
        /// <summary>
        /// The sample array is left at zero, so each clip is silent: 4410 samples at 44100 a second
        /// last a tenth of a second on one channel.
        /// </summary>
        static AudioClip C(string n) => new(n, new float[4410], 44100);
        public static readonly AudioClip Trot = C("trot"), Alarm = C("alarm"), Woof = C("woof"), Messing = C("messing"), BombTick = C("bomb"), StopWhistle = C("stop"),
            GameplayMusic = C("music"), LevelComplete = C("complete"), LevelFail = C("fail"), ButtonClick = C("click"), StarDing = C("star"), Coin = C("coin"), Bark = C("bark"), Typewriter = C("type");
    }
    /// <summary>
    /// Each call makes another object, and nothing is attached to it here.
    /// </summary>
    public static class SoundManagerPrefab { public static GameObject Create() => new("SoundManager"); }
}
