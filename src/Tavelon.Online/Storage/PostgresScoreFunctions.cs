namespace Tavelon.Online;

/// <summary>
/// The score report as functions in a PostgreSQL database, so that a report is one call that holds the player's
/// row only while it runs and commits. A report does not update the shared bucket counts (every report near the
/// same score would queue for those rows through each other's commits): it adds its +1 and -1 to
/// score_bucket_changes, which ranks count as well, and now and then one report folds a board's changes into
/// score_buckets, one fold per board at a time. The same steps as the shared report in <see cref="SqlGamesStorage"/>;
/// <c>score_bucket</c> is <see cref="ScoreBuckets.Of"/>, so that a rank can be counted in one statement too.
/// </summary>
internal static class PostgresScoreFunctions
{
    public const string Bucket = """
        CREATE OR REPLACE FUNCTION score_bucket(s bigint) RETURNS bigint LANGUAGE plpgsql IMMUTABLE STRICT AS $$
        DECLARE
            v bigint := s;
            shift int := 0;
        BEGIN
            -- Below 256 a score is its own bucket; above, the top 8 bits and how far they were shifted.
            WHILE v >= 256 LOOP
                v := v >> 1;
                shift := shift + 1;
            END LOOP;
            RETURN (shift::bigint << 8) | v;
        END $$
        """;

    /// <summary>The highest score in the same bucket (<see cref="ScoreBuckets.Highest"/>).</summary>
    public const string Highest = """
        CREATE OR REPLACE FUNCTION score_bucket_highest(s bigint) RETURNS bigint LANGUAGE plpgsql IMMUTABLE STRICT AS $$
        DECLARE
            v bigint := s;
            shift int := 0;
        BEGIN
            WHILE v >= 256 LOOP
                v := v >> 1;
                shift := shift + 1;
            END LOOP;
            IF shift = 0 THEN
                RETURN s;
            END IF;
            IF v = 255 AND shift >= 55 THEN
                RETURN 9223372036854775807; -- the top bucket ends at the largest score there is
            END IF;
            RETURN ((v + 1) << shift) - 1;
        END $$
        """;

    /// <summary>Folds a board's changes into its counts, unless another fold of that board is under way.</summary>
    public const string Fold = """
        CREATE OR REPLACE FUNCTION fold_score_changes(p_board text) RETURNS void LANGUAGE plpgsql AS $$
        BEGIN
            IF pg_try_advisory_xact_lock(1415935589, hashtext(p_board)) THEN
                WITH moved AS (DELETE FROM score_bucket_changes WHERE board = p_board RETURNING bucket, n)
                INSERT INTO score_buckets (board, bucket, n)
                    SELECT p_board, bucket, SUM(n) FROM moved GROUP BY bucket HAVING SUM(n) <> 0 ORDER BY bucket
                    ON CONFLICT (board, bucket) DO UPDATE SET n = score_buckets.n + excluded.n;
            END IF;
        END $$
        """;

    public const string Report = """
        CREATE OR REPLACE FUNCTION report_score(p_board text, p_player uuid, p_score bigint) RETURNS bigint LANGUAGE plpgsql AS $$
        DECLARE
            v_old bigint;
            v_seq bigint;
            v_from bigint;
            v_to bigint := score_bucket(p_score);
        BEGIN
            FOR attempt IN 1..4 LOOP
                SELECT score INTO v_old FROM scores WHERE board = p_board AND player_id = p_player FOR UPDATE;
                IF v_old >= p_score THEN
                    RETURN v_old;
                END IF;

                v_seq := nextval('score_seq');
                IF v_old IS NULL THEN
                    INSERT INTO scores (board, player_id, score, seq) VALUES (p_board, p_player, p_score, v_seq)
                        ON CONFLICT (board, player_id) DO NOTHING;
                    -- Another process added this player's first score a moment before: read it again.
                    CONTINUE WHEN NOT FOUND;
                ELSE
                    UPDATE scores SET score = p_score, seq = v_seq WHERE board = p_board AND player_id = p_player;
                    v_from := score_bucket(v_old);
                END IF;

                IF v_from IS DISTINCT FROM v_to THEN
                    INSERT INTO score_bucket_changes (board, bucket, n)
                        SELECT p_board, b, d FROM (VALUES (v_to, 1), (v_from, -1)) AS c (b, d) WHERE b IS NOT NULL;
                    IF v_seq % 128 = 0 THEN
                        PERFORM fold_score_changes(p_board);
                    END IF;
                END IF;
                RETURN p_score;
            END LOOP;
            RAISE EXCEPTION 'a score row kept appearing and vanishing while it was reported';
        END $$
        """;
}
