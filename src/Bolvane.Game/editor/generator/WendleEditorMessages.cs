/// <summary>The generator's messages for the designer, as the editor's log text shows them.</summary>
public static class WendleEditorMessages
{
    public const string StartWrong = "스타팅 포인트가 잘못되었습니다. 다시 돌립니다. ";
    public const string WalkMissesStart = "맵을 완성 할 수 없습니다. 시작 지점이나 블럭을 변경해 주세요.";
    public const string StartIsBlock = "맵을 완성 할 수 없습니다. 시작 지점이 블럭입니다. 시작 지점을 변경해 주세요.";
    public const string NoLimits = "맵을 완성 할 수 없습니다. 테이블에 현재 레벨에 대한 정보가 없습니다. level : ";
    /// <summary>
    /// Ends ready for a number; joined with TooFewCellsCurrent and a second number it reads as one
    /// line, such as "최대 : 20, 현재 : 15".
    /// </summary>
    public const string TooFewCellsTarget = "맵을 완성 할 수 없습니다. 색상 수가 모자랍니다. 최대 : ";
    public const string TooFewCellsCurrent = ", 현재 : ";
    /// <summary>
    /// The closing line break puts any text appended after it on a line of its own.
    /// </summary>
    public const string MissingEdge = "맵을 완성 할 수 없습니다. 상,하,좌,우가 하나라도 색칠 되어야 합니다.\n";
    public const string Unsolvable = "맵을 완성 할 수 없습니다. 모든 칸을 칠할 수 없는 맵입니다. 이유 : ";
    public const string NotTrapFree = "맵을 완성 할 수 없습니다. 공이 갇혀 끝낼 수 없게 되는 맵입니다. 이유 : ";
    /// <summary>
    /// Only a warning: the attempt goes on to create its cells after showing it.
    /// </summary>
    public const string TooManyBlocks = "맵 개수보다 방해 블록 수가 더 많습니다.";
    public const string Completed = "맵 완성.";
    public const string WrongMapNumber = "맵 번호가 이상합니다. mapNumber : ";
    public const string NoFreeMapNumber = "맵을 저장할 수 없습니다. 비어 있는 맵 번호를 찾지 못했습니다. level : ";
    public const string NotRecorded = "맵을 저장할 수 없습니다. 맵 파일에 쓰지 못했습니다. 맵 번호 : ";
    /// <summary>
    /// Followed by the template's name. The attempt counts as failed and is retried, so GaveUp can
    /// quote this text at the bound.
    /// </summary>
    public const string NoTemplate = "맵을 만들 수 없습니다. 칸 템플릿이 없습니다 : ";
    /// <summary>
    /// Followed by the generator's reason. A refused grid ends the sequence without the GaveUp
    /// message, so this one stays visible.
    /// </summary>
    public const string GridTooLarge = "맵을 만들 수 없습니다. 맵이 너무 큽니다. 이유 : ";
    public const string ProgressRunning = "맵 생성 중";
    public const string ProgressHeld = "맵 생성 멈춤 (패널을 닫으면 계속)";
    public const string ProgressCompleted = "맵 생성 완료";
    public const string ProgressStopped = "맵 생성 중지";
    public const string ProgressGaveUp = "맵 생성 포기";
    /// <summary>
    /// Shown by StopGeneration only when a sequence was running; one replaced by a new sequence
    /// ends without it.
    /// </summary>
    public const string Stopped = "맵 생성을 멈췄습니다. 기록된 맵은 그대로 남습니다.";

    /// <summary>The message when a sequence gives up: the level, the bound and the last failure's message.</summary>
    public static string GaveUp(int level, int failedAttempts, string lastMessage) =>
        $"맵 생성을 멈춥니다. 연속으로 {failedAttempts}번 실패했습니다. level : {level}\n마지막 메시지 : {lastMessage}";
}
