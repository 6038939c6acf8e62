namespace Brinmoor.Game;

/// <summary>
/// What a nickname or a guild name may not contain: blanks, punctuation and digits, single Korean letters, symbol
/// characters, staff and system words, the game's and the maker's names, and offensive words (Korean with its
/// variant spellings, and Chinese). 184 entries, each a plain case-sensitive substring.
/// </summary>
public static class NameDenyList
{
    // Declared before the list that is built from it: static fields are set in the order they stand.
    static readonly string[] offensive =
    {
        "시발", "씨발", "씨바", "시바", "씹", "좆", "존나", "졸라", "병신", "븅신", "빙신", "개새끼", "개새", "개색", "새끼", "색기", "쌔끼",
        "미친놈", "미친년", "닥쳐", "꺼져", "지랄", "염병", "엠창", "니미", "느금", "애미", "애비", "호로", "후장", "보지", "자지", "섹스", "야동",
        "강간", "창녀", "걸레", "변태", "찐따", "망겜", "똥겜", "쓰레기겜", "살인", "자살", "죽여", "짱깨", "쪽바리", "김치녀", "한남충", "틀딱",
        "操你", "傻逼", "煞笔", "他妈的", "婊子", "贱人", "去死", "日你", "狗日", "法轮功", "习近平", "毛泽东", "六四",
    };

    public static readonly string[] entries = Build();

    static string[] Build()
    {
        var list = new List<string> { " " };
        list.AddRange(Chars("[];',.<>-_=+!@#$%^&*()`~?/"));
        list.AddRange(Chars("0123456789"));
        list.AddRange(Chars("ㄱㄴㄷㄹㅁㅂㅅㅇㅈㅊㅋㅌㅍㅎㅏㅑㅓㅕㅗㅛㅜㅠㅡㅣ"));
        list.AddRange(Chars("＃＆＊＠§※☆★○●◎◇◆□■△◁▲▽▼→←↑↓↔〓◀▷▶♤♠♡♥♧♣⊙"));
        list.AddRange(new[] { "GM", "gm", "운영", "개발", "게발", "개발자", "영자", "알림", "버그", "핵", "시스템", "System", "系统信息", "系統信息", "システム", "メッセージ" });
        list.AddRange(new[] { "Brinmoor", "브린무어", "布林穆尔", "ブリンムーア", "Tessaly", "테살리", "泰莎莉", "テッサリー" });
        list.AddRange(offensive);
        return list.ToArray();
    }

    static IEnumerable<string> Chars(string all)
    {
        foreach (char c in all) yield return c.ToString();
    }

}
