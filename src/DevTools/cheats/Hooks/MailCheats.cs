using Engine.Logging;
using Qel.PlayerData;

namespace Qel.Cheat;

/// <summary>The mail cheat: a personal test mail, not saved by itself.</summary>
public static class MailCheats
{
    public static void Test_AddPersonalTestMail(this PlayerMail mail, string testID)
    {
        Log.Error("Test Mail");
        mail.AddPersonalMailRecord(new MailData
        {
            Id = testID,
            MailType = MailType.Personal,
            Reward = "2_2;1_11",
            Title = "title test",
            Message = "mess test",
            EndTime = "2022/10/10 00:00:00",
        });
    }
}
