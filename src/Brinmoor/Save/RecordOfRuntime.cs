#pragma warning disable RS0030 // reaches the hub through GameMgr.inst; its builder is to pass what it needs
using Brinmoor.Engine;

namespace Brinmoor.Save;

/// <summary>
/// The parts of the model that belong to the running game: its save key and the record's local file.
/// The model knows no runtime; these reach it through the game.
/// </summary>
public static class RecordOfRuntime
{
    extension(SaveKeyCipher)
    {
        /// <summary>The key of the game that runs on the calling thread.</summary>
        public static SaveKeyCipher Current => RuntimeState.Current.Get<SaveKeyCipher>();
    }

    extension(PlayerSaveData data)
    {
        /// <summary>Writes the current record to the local save file (see <see cref="DataMgr.SaveLocal"/>).</summary>
        public void Save() => GameMgr.inst.dataMgr.SaveLocal();

        /// <summary>Reads the local save file into the current record at start-up (see <see cref="DataMgr.ReadLocal"/>).</summary>
        public void Read() => GameMgr.inst.dataMgr.ReadLocal();
    }
}
