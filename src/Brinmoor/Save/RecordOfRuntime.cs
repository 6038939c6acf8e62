using Brinmoor.Engine;

namespace Brinmoor.Save;

/// <summary>
/// The part of the model that belongs to the running game: its save key. The model knows no runtime; the key
/// reaches it through the game. The record is saved and read through the game's save path (<see cref="DataMgr"/>).
/// </summary>
public static class RecordOfRuntime
{
    extension(SaveKeyCipher)
    {
        /// <summary>The key of the game that runs on the calling thread.</summary>
        public static SaveKeyCipher Current => RuntimeState.Current.Get<SaveKeyCipher>();
    }
}
