#!/usr/bin/env python3
"""Sums up the trace of a --jobs run: where its wall-clock time goes.

    SNOWRUMBLE_BATCH_TRACE=1 dotnet desktop/bin/Release/net10.0/linux-x64/SnowRumble.dll \\
        --headless --matches 400 --seed 1 --jobs 8 2>trace.txt >/dev/null
    tools/batch-trace.py trace.txt

Times are seconds since the run's Main. Per worker: when it was started, reached Main and was
ready, its first result, its matches, the wall time it spent in them, the CPU of its playing
thread (the JIT and GC threads apart), what its first match cost over the average of the rest
(the warm-up), the time it waited between matches, and when its last match ended.

    tools/batch-trace.py trace.txt --against one-job-trace.txt

also compares each worker's time in its matches with what the same matches took in a --jobs 1
run (which plays them in order in one process): the extra is the workers' warm-up and whatever
running side by side costs them.
"""
import re
import sys
from collections import defaultdict

LINE = re.compile(r"^(?:\[worker (\d+)\] )?batch-trace: ([0-9.]+) (.*?) \| (.*)$")


def fields(text):
    out = {}
    for item in text.split():
        key, value = item.split("=", 1)
        out[key] = [float(v) for v in value.split("/")]
    return out


def one_job_times(path):
    """Each match's wall seconds in a --jobs 1 trace (match k ends at "done k")."""
    done = {}
    with open(path, encoding="utf-8") as f:
        for line in f:
            m = LINE.match(line.rstrip("\n"))
            if m and m.group(1) is None:
                step = m.group(3)
                if step.startswith("done ") or step == "main":
                    done[0 if step == "main" else int(step.split()[1])] = float(m.group(2))
    return {k: (done[k] - done[k - 1]) / 1000.0 for k in done if k > 0 and k - 1 in done}


def main(path, against=None):
    reference = one_job_times(against) if against else None
    parent, results, workers = {}, [], defaultdict(list)
    with open(path, encoding="utf-8") as f:
        for line in f:
            m = LINE.match(line.rstrip("\n"))
            if not m:
                continue
            who, at, step, rest = m.group(1), float(m.group(2)), m.group(3), fields(m.group(4))
            if who is None:
                parent.setdefault(step, (at, rest))
                if step.startswith("done "):
                    results.append(at)
            else:
                workers[int(who)].append((at, step, rest))

    t0 = parent["main"][0]
    rel = lambda t: (t - t0) / 1000.0
    steps = [s for s in ("pool checked", "spawn 1", "pool all in", "main end") if s in parent]
    print("run: " + ", ".join(f"{s} {rel(parent[s][0]):.3f} s" for s in steps)
          + (f"; its CPU {parent['main end'][1]['cpu'][0] / 1000:.2f} s" if "main end" in parent else ""))
    if results:
        print(f"results: first {rel(results[0]):.3f} s, last {rel(results[-1]):.3f} s")
    if not workers:
        return
    print("worker started main  ready first  matches  wall s  thread s  1st-match extra ms  jit ms (bg)  waits s   last" + ("  over 1 job s" if reference else ""))
    over_all = 0.0
    ends, wall_all, thread_all, count, extra_all = [], 0.0, 0.0, 0, 0.0
    for n in sorted(workers):
        first, plays, start = {}, [], None
        for at, step, rest in workers[n]:
            first.setdefault(step, (at, rest))
            if step.startswith("play "):
                start = (at, rest)
            elif step.startswith("played ") and start:
                plays.append((start[0], at, rest["thread"][0] - start[1]["thread"][0], int(step.split()[1])))
                start = None
        if not plays:
            continue
        wall = sum(b - a for a, b, _, _ in plays) / 1000.0
        thread = sum(t for _, _, t, _ in plays) / 1000.0
        rest_mean = (thread - plays[0][2] / 1000.0) / max(1, len(plays) - 1)
        extra = plays[0][2] / 1000.0 - rest_mean
        waits = (plays[-1][1] - plays[0][0]) / 1000.0 - wall
        last = workers[n][-1][2]
        jit = last["jit-all"][1]
        jit_main = last["jit"][1]
        ends.append(plays[-1][1])
        wall_all, thread_all, count, extra_all = wall_all + wall, thread_all + thread, count + len(plays), extra_all + extra
        started = parent.get(f"spawn {n}", (t0,))[0]
        print(f"{n:6d} {rel(started):7.3f} {rel(first['main'][0]):5.3f} {rel(first['worker ready'][0]):5.3f} {rel(plays[0][1]):5.3f}"
              f"  {len(plays):7d}  {wall:6.2f}  {thread:8.2f}  {1000 * extra:18.0f}  {jit_main:5.0f} ({jit - jit_main:4.0f})  {waits:7.3f}  {rel(plays[-1][1]):5.3f}", end="")
        if reference:
            over = wall - sum(reference[m] for _, _, _, m in plays)
            over_all += over
            print(f"  {over:13.2f}", end="")
        print()
    end = max(ends)
    print(f"last match ends {rel(end):.3f} s; idle at the tail, summed over the workers: {sum(end - e for e in ends) / 1000:.2f} s"
          f" (the last {(end - min(ends)) / 1000:.3f} s had a worker idle)")
    print(f"{count} matches: {wall_all:.2f} s of wall time in matches, {thread_all:.2f} s of the playing threads' CPU"
          f" ({1000 * thread_all / count:.1f} ms a match); first matches' extra {extra_all:.2f} s in all")
    if reference:
        print(f"the same matches took {sum(reference.values()):.2f} s in the one-job run; the workers took {over_all:.2f} s more in all ({over_all / len(ends):.2f} s a worker)")


if __name__ == "__main__":
    main(sys.argv[1], sys.argv[3] if len(sys.argv) > 3 and sys.argv[2] == "--against" else None)
