#!/usr/bin/env python3
"""Plays scripts through the game and checks what its reports say, at fixed program times.

    tools/play.py [--shots DIR] [--keep DIR] [--reports FILE] SCRIPT...

A script (tools/plays/*.play) is the game's own --script lines (key, click, drag, type, press,
shot, report), plus lines for this runner only:
    check@T EXPR      EXPR, Python over the report's fields at program time T, must hold;
                      at(T2) is the report at another checked time, e.g. colony == at(60)['colony']
    end@T             the run ends at T (else half a second after the last line)
    option --scene 2  options passed to the game as they stand (one line each)
Headless by default: fast, no display, the interface laid out at 1280x720. With --shots DIR the
same script runs in a window of 1280x720 under `xvfb-run -a` (a display of its own, never one
picked by hand), and each `shot NAME@T` is saved as DIR/NAME.png. Each script runs in a fresh data
folder (kept with --keep DIR). --reports FILE writes the checked report lines, without their
`wall_seconds`, so two runs can be compared. Exits non-zero, naming the script and the check,
when one fails.
"""
import json
import os
import re
import subprocess
import sys
import tempfile

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
DLL = os.path.join(ROOT, "src/Colony.Desktop/bin/Release/net10.0/Colony.Desktop.dll")
TIMED = re.compile(r"^(\w+)(?:\s+(.*?))?@([0-9.]+)(?:-([0-9.]+))?$")


def parse(path):
    """The game's lines, this runner's checks, the end time and the extra options of a script."""
    game, checks, options, end, last = [], [], [], None, 0.0
    with open(path, encoding="utf-8") as f:
        for number, raw in enumerate(f, 1):
            line = raw.strip()
            if not line or line.startswith("#"):
                continue
            if line.startswith("option "):
                options += line.split()[1:]
                continue
            if line.startswith("check@"):
                at, _, expr = line[len("check@"):].partition(" ")
                checks.append((float(at), expr.strip(), number))
                last = max(last, float(at))
                continue
            m = TIMED.match(line)
            if not m:
                game.append(line)  # the game says what is wrong with it
                continue
            verb, _, start, stop = m.groups()
            if verb == "end":
                end = float(start)
                continue
            last = max(last, float(stop or start))
            game.append(line)
    return game, checks, options, end if end is not None else last + 0.5


def run(script, shots, keep, reports_out=None):
    game, checks, options, end = parse(script)
    times = sorted({t for t, _, _ in checks})
    data = keep or tempfile.mkdtemp(prefix="colony-play-")
    os.makedirs(data, exist_ok=True)
    lines = []
    for line in game:
        m = TIMED.match(line)
        if m and m.group(1) == "shot":
            if not shots:
                continue
            name = m.group(2)
            lines.append(f"shot {os.path.join(os.path.abspath(shots), name + '.png')}@{m.group(3)}")
            continue
        lines.append(line)
    lines += [f"report@{t:g}" for t in times]
    with tempfile.NamedTemporaryFile("w", suffix=".play", delete=False) as f:
        f.write("\n".join(lines) + "\n")
        played = f.name
    cmd = ["dotnet", DLL, "--data-dir", data, "--script", played, "--seconds", f"{end:g}"] + options
    if shots:
        os.makedirs(shots, exist_ok=True)
        cmd = ["xvfb-run", "-a", "-s", "-screen 0 1280x720x24"] + cmd + ["--window", "1280x720"]
    else:
        cmd.insert(2, "--headless")
    done = subprocess.run(cmd, capture_output=True, text=True)
    os.unlink(played)
    reports = [json.loads(l) for l in done.stdout.splitlines() if l.startswith("{")]
    name = os.path.basename(script)
    if done.returncode != 0 or len(reports) < len(times):
        print(f"{name}: the game ended with {done.returncode} after {len(reports)} of {len(times)} reports")
        print(done.stderr.strip()[-2000:])
        return False
    by_time = dict(zip(times, reports))
    if reports_out:
        with open(reports_out, "a", encoding="utf-8") as f:
            for t in times:
                line = {k: v for k, v in by_time[t].items() if k != "wall_seconds"}
                f.write(f"{name}@{t:g} {json.dumps(line, sort_keys=True)}\n")
    ok = True
    for t, expr, number in checks:
        # the report's fields as globals, so comprehensions in a check see them too
        fields = dict(by_time[t])
        fields["at"] = lambda when: by_time[float(when)]
        try:
            held = eval(expr, fields)
        except Exception as e:  # a field the report lacks is a failed check, said plainly
            held, expr = False, f"{expr} ({type(e).__name__}: {e})"
        if not held:
            ok = False
            print(f"{name}:{number}: check at {t:g} s failed: {expr}")
            print(json.dumps(by_time[t])[:3000])
    print(f"{name}: {'passed' if ok else 'FAILED'} ({len(checks)} checks, {end:g} s{', shots in ' + shots if shots else ''})")
    return ok


def main(argv):
    shots = keep = reports = None
    scripts = []
    i = 0
    while i < len(argv):
        if argv[i] in ("--shots", "--keep", "--reports") and i + 1 < len(argv):
            if argv[i] == "--shots":
                shots = argv[i + 1]
            elif argv[i] == "--keep":
                keep = argv[i + 1]
            else:
                reports = argv[i + 1]
            i += 2
            continue
        scripts.append(argv[i])
        i += 1
    if not scripts:
        print(__doc__)
        return 2
    if not os.path.exists(DLL):
        subprocess.run(["dotnet", "build", os.path.join(ROOT, "src/Colony.Desktop"), "-c", "Release", "-v", "quiet", "-nologo"], check=True)
    results = []
    for s in scripts:
        sub_shots = os.path.join(shots, os.path.splitext(os.path.basename(s))[0]) if shots and len(scripts) > 1 else shots
        sub_keep = os.path.join(keep, os.path.splitext(os.path.basename(s))[0]) if keep else None
        results.append(run(s, sub_shots, sub_keep, reports))
    failed = results.count(False)
    print(f"{len(results) - failed} of {len(results)} plays passed")
    return 1 if failed else 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
