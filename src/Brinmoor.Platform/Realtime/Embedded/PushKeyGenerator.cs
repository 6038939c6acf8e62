namespace Brinmoor.Platform;

/// <summary>
/// Makes push keys: 8 characters of the creation time in milliseconds, then 12 random characters, over an
/// alphabet listed in ASCII order, so keys sort by creation time. Keys made in the same millisecond (or after the
/// clock moved back) count the random part up by one, so they still sort in creation order.
/// </summary>
sealed class PushKeyGenerator
{
    const string Alphabet = "-0123456789ABCDEFGHIJKLMNOPQRSTUVWXYZ_abcdefghijklmnopqrstuvwxyz";

    readonly TimeProvider clock;
    readonly int[] tail = new int[12];
    long lastTime = long.MinValue;

    public PushKeyGenerator(TimeProvider clock) { this.clock = clock; }

    public string Next()
    {
        long now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        if (now > lastTime)
        {
            lastTime = now;
            for (int i = 0; i < tail.Length; i++) tail[i] = Random.Shared.Next(64);
        }
        else
        {
            int i = tail.Length - 1;
            while (i >= 0 && tail[i] == 63) tail[i--] = 0;
            if (i >= 0) tail[i]++;
            else lastTime++; // all 64^12 used up in one millisecond: borrow the next one
        }

        Span<char> key = stackalloc char[20];
        long time = lastTime;
        for (int i = 7; i >= 0; i--)
        {
            key[i] = Alphabet[(int)(time & 63)];
            time >>= 6;
        }
        for (int i = 0; i < 12; i++) key[8 + i] = Alphabet[tail[i]];
        return new string(key);
    }
}
