#!/usr/bin/env python3
"""Measures a game window from outside: CPU of the whole process and of its main thread, and resident
memory, averaged over a span at the map (shown, then hidden), optionally after a resize and back.

    bench/window/measure.py --exe out/Deruri.Desktop --display :62 [--size 480x800] [--seconds 10]
        [--resize 1080x1800] [--extra "--fps 45"]
    bench/window/measure.py --peer "/usr/games/frozen-bubble --no-sound" --display :62 --label peer-menu

Prints one line per phase, and with --resize the game's own log of each resize's longest frame. Run it beside the previous build in the same session: figures are noisy.
"""
import argparse, os, shutil, subprocess, sys, tempfile, time

TICK = os.sysconf("SC_CLK_TCK")


def cpu_seconds(path):
    with open(path) as f:
        fields = f.read().rsplit(")", 1)[1].split()
    return (int(fields[11]) + int(fields[12])) / TICK


def rss_mb(pid, key="VmRSS"):
    with open(f"/proc/{pid}/status") as f:
        for line in f:
            if line.startswith(key + ":"):
                return int(line.split()[1]) / 1024
    return 0.0


def sample(pid, seconds):
    t0 = time.monotonic()
    a, m = cpu_seconds(f"/proc/{pid}/stat"), cpu_seconds(f"/proc/{pid}/task/{pid}/stat")
    time.sleep(seconds)
    dt = time.monotonic() - t0
    b, n = cpu_seconds(f"/proc/{pid}/stat"), cpu_seconds(f"/proc/{pid}/task/{pid}/stat")
    return 100 * (b - a) / dt, 100 * (n - m) / dt


def xdotool(env, *args):
    return subprocess.run(["xdotool", *args], env=env, capture_output=True, text=True).stdout.strip()


def main():
    p = argparse.ArgumentParser()
    p.add_argument("--exe", help="the game's executable")
    p.add_argument("--peer", help="another game's whole command line, measured the same way (no script, no resize)")
    p.add_argument("--display", required=True)
    p.add_argument("--size", default="480x800")
    p.add_argument("--seconds", type=float, default=10)
    p.add_argument("--resize")
    p.add_argument("--extra", default="")
    p.add_argument("--label", default="")
    a = p.parse_args()
    env = dict(os.environ, DISPLAY=a.display)
    tmp = tempfile.mkdtemp(prefix="deruri-measure-")
    script = os.path.join(tmp, "map.txt")
    with open(script, "w") as f:
        f.write("wait 1\nclick StartButton\nuntil scene MainMenuScene 60\n")
    log = open(os.path.join(tmp, "log.txt"), "w")
    if a.peer:
        command = a.peer.split()
    else:
        command = [a.exe, "--windowed", "--size", a.size, "--mute", "--data-dir", os.path.join(tmp, "data"),
                   "--script", script, *a.extra.split()]
    game = subprocess.Popen(command, env=env, stdout=log, stderr=subprocess.STDOUT)
    label = a.label or os.path.basename(command[0])
    try:
        window = ""
        for _ in range(200):
            window = xdotool(env, "search", "--pid", str(game.pid), "--onlyvisible", "--name", ".") if a.peer else \
                xdotool(env, "search", "--pid", str(game.pid), "--name", "Deruri")
            if window:
                break
            time.sleep(0.1)
        time.sleep(8)  # the script reaches the map; the map settles
        # Asked again: a window can be made afresh while the game starts.
        window = (xdotool(env, "search", "--pid", str(game.pid), "--onlyvisible", "--name", ".") or window).split()[0]
        cpu, main_thread = sample(game.pid, a.seconds)
        print(f"{label} {a.size} map shown: cpu {cpu:.0f}% main {main_thread:.0f}% rss {rss_mb(game.pid):.0f} MB")
        xdotool(env, "windowunmap", window)
        time.sleep(2)
        cpu, main_thread = sample(game.pid, a.seconds)
        print(f"{label} {a.size} map hidden: cpu {cpu:.0f}% main {main_thread:.0f}% rss {rss_mb(game.pid):.0f} MB")
        xdotool(env, "windowmap", window)
        time.sleep(2)
        if a.resize and not a.peer:
            first = rss_mb(game.pid)
            w, h = a.resize.split("x")
            xdotool(env, "windowsize", window, w, h)
            time.sleep(12)
            big = rss_mb(game.pid)
            w, h = a.size.split("x")
            xdotool(env, "windowsize", window, w, h)
            time.sleep(12)
            back = rss_mb(game.pid)
            print(f"{label} resize {a.size} -> {a.resize} -> back: rss {first:.0f} -> {big:.0f} -> {back:.0f} MB "
                  f"({100 * (back - first) / first:+.0f}%), peak {rss_mb(game.pid, 'VmHWM'):.0f} MB")
            log.flush()
            # The game logs the longest frame of each resize (from the new size to its sprites in place).
            for line in open(os.path.join(tmp, "log.txt")):
                if "resize: longest frame" in line:
                    print(f"{label} {line.strip()}")
    finally:
        game.terminate()
        try:
            game.wait(10)
        except subprocess.TimeoutExpired:
            game.kill()
        log.close()
        if os.environ.get("KEEP_LOG"):
            print(open(os.path.join(tmp, "log.txt")).read())
        shutil.rmtree(tmp, ignore_errors=True)


if __name__ == "__main__":
    main()
