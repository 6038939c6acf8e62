namespace Brinmoor.Model.Rewards;

/// <summary>
/// The quest arithmetic on the save record: the step of a quest, the progress a feed adds, what the next claim pays
/// and where a claim moves the target. Pure rules; the quest window draws and pays from them.
/// </summary>
public static class QuestRules
{
    /// <summary>A daily quest's progress once it is claimed today.</summary>
    public const double ClaimedToday = 999_999_999;
    /// <summary>A general or daily quest at this progress is no longer fed, drawn or (general) claimed.</summary>
    public const double Frozen = 1e24;
    /// <summary>Kills between two payments of a hunt quest.</summary>
    public const int HuntStep = 100;
    /// <summary>A hunt quest whose mark passes this leaves the list.</summary>
    public const int HuntHiddenMark = 50_000_000;
    /// <summary>The record quests: the first five general quests, paired with the hero's best values.</summary>
    public const int RecordQuests = 5;
    /// <summary>The daily quest that counts seconds: nothing feeds it, so it never pays.</summary>
    public const int SecondsQuestSlot = 20;
    /// <summary>The general quest that nothing feeds: never shown.</summary>
    public const int UnfedGeneralSlot = 5;
    /// <summary>The daily check-in: its gauge is always full.</summary>
    public const int CheckInQuestSlot = 19;

    /// <summary>
    /// The step of a quest: a daily quest's day target, a general quest's base step; a record quest's step grows by
    /// half each time its target passes another factor of 1000 of its base step.
    /// </summary>
    public static double Step(in QuestData q, PlayerSaveData d)
    {
        if (q.questType == QuestType.Daily) return q.value;
        if (q.questType != QuestType.General) return 0;
        if (q.questIndex >= RecordQuests) return q.value;
        double step = q.value, threshold = 1000 * q.value, target = Target(q, d);
        // A zero base step would never pass a threshold; the loop stops at the first one it cannot pass.
        while (threshold > 0 && target >= threshold && !double.IsInfinity(threshold))
        {
            threshold *= 1000;
            step *= 1.5;
        }
        return step;
    }

    public static ref double Progress(in QuestData q, PlayerSaveData d) => ref d[Slots.QuestProgress[q.dataIndex]];
    public static ref double Target(in QuestData q, PlayerSaveData d) => ref d[Slots.QuestTargets[q.dataIndex]];

    /// <summary>The diamonds one hunt-quest step pays: the hunt-quest research level + 5.</summary>
    public static double HuntReward(PlayerSaveData d) => d[Slots.HuntQuestResearchLevel] + 5;

    /// <summary>
    /// Adds <paramref name="value"/> to a general or daily quest and sets its first target. False when the quest is
    /// frozen (nothing added). A daily quest adds nothing once its day target is reached or it is claimed today, and
    /// never passes its target: it pays its reward once a day.
    /// </summary>
    public static bool Add(in QuestData q, PlayerSaveData d, double value)
    {
        ref double progress = ref Progress(q, d);
        if (progress >= Frozen) return false;
        ref double target = ref Target(q, d);
        if (q.questType == QuestType.Daily)
        {
            if (progress != ClaimedToday && progress < target) progress = Math.Min(progress + value, target);
        }
        else progress += value;
        if (target == 0) target = Step(q, d);
        return true;
    }

    /// <summary>Works out what the next claim of <paramref name="q"/> pays and the target it reaches.</summary>
    public static void Compute(ref QuestData q, PlayerSaveData d)
    {
        if (q.questType == QuestType.Hunt)
        {
            int kills = d[Slots.HuntKills[q.dataIndex]], mark = d[Slots.HuntQuestNextPay[q.dataIndex]];
            q.multi = kills > mark ? (kills - mark) / HuntStep : 0;
            q.currMaxValue = mark + HuntStep * q.multi;
            q.multiReward = (q.multi + 1) * HuntReward(d);
            return;
        }
        double progress = Progress(q, d), target = Target(q, d), step = Step(q, d);
        q.multi = q.questType == QuestType.General && progress > target && step > 0 ? (progress - target) / step : 0;
        q.currMaxValue = target + step * q.multi;
        q.multiReward = q.reward * (q.multi + 1);
    }

    /// <summary>True when <paramref name="q"/> (as <see cref="Compute"/> left it) can be claimed now.</summary>
    public static bool IsClaimable(in QuestData q, PlayerSaveData d)
    {
        if (q.multiReward <= 0) return false;
        switch (q.questType)
        {
            case QuestType.Daily:
                double daily = Progress(q, d);
                return q.dataIndex != SecondsQuestSlot && daily != ClaimedToday && daily >= Step(q, d);
            case QuestType.Hunt:
                return d[Slots.HuntQuestNextPay[q.dataIndex]] + HuntStep * q.multi <= d[Slots.HuntKills[q.dataIndex]];
            case QuestType.General:
                // A target of 0 is one not set yet: nothing has been reached.
                double progress = Progress(q, d), target = Target(q, d);
                return progress < Frozen && target > 0 && progress >= target;
            default:
                return false;
        }
    }

    /// <summary>Marks a paid claim: a daily quest claimed today, a hunt quest's next mark, a general quest's next target.</summary>
    public static void Advance(in QuestData q, PlayerSaveData d)
    {
        switch (q.questType)
        {
            case QuestType.Daily:
                Progress(q, d) = ClaimedToday;
                break;
            case QuestType.Hunt:
                d[Slots.HuntQuestNextPay[q.dataIndex]] = (int)q.currMaxValue + HuntStep;
                break;
            case QuestType.General:
                Target(q, d) = q.currMaxValue + Step(q, d);
                break;
        }
    }
}
