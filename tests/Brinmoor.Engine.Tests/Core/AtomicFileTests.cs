/*
 * Overwrites an existing file through AtomicFile, with and without waiting for the disk, and
 * checks the content and the folder after each write.
 */
namespace Brinmoor.Engine.Tests;

public sealed class AtomicFileTests
{
    [Fact]
    public void A_file_is_replaced_whole_with_no_temporary_file_left_whether_or_not_it_waits_for_the_disk()
    {
        var folder = Directory.CreateTempSubdirectory("brinmoor-atomic").FullName;
        try
        {
            var path = Path.Combine(folder, "shot.png");
            File.WriteAllBytes(path, [9, 9, 9, 9]);
            foreach (bool toDisk in new[] { true, false })
            {
                // The last byte differs between rounds, so the second write can't pass on the
                // first one's content.
                byte[] bytes = [1, 2, toDisk ? (byte)3 : (byte)4];
                AtomicFile.WriteAllBytes(path, bytes, toDisk);
                Assert.Equal(bytes, File.ReadAllBytes(path));
                Assert.Equal([path], Directory.GetFiles(folder));
            }
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
